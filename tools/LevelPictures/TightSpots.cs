using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 9: almost no room to draw; every stroke must fit a narrow gap.</summary>
static class TightSpots
{
    public static LevelDesign[] Pack { get; } =
    [
        // Slide hammer. The pink ball sits on its shelf and the blue one waits far below; a blob drawn in the window at the top of the narrow sloping tunnel slides down it and knocks the pink ball off the shelf.
        Design(new(0.3f, 0.85f), new(1.6f, -2.7f),
            [Obstacle("Plank", -1.5f, 1.425f, 3.13f, 1f, -33.9f), Obstacle("Block", -0.746f, 2.545f, 2.6f, 1f, -33.9f),
             Obstacle("Block", 0.8f, 2.8f, 4f, 1f), Obstacle("Block", 1.5f, 1.75f, 2.6f, 1.1f), Obstacle("Block", 0.2f, 0.25f, 0.8f, 0.6f),
             Obstacle("Block", 0f, -3.6f, 5.6f, 1.2f), Obstacle("Spikes", -1.5f, -2.825f, 2.6f), Obstacle("Block", 2.7f, -2.7f, 0.2f, 0.6f)],
            Stroke(-2.6f, 2.9f, -2.4f, 2.75f, -2.6f, 2.6f)),

        // Low tunnel. The pink ball rolls down the tunnel into the spike pit; a bridge drawn under the roof carries it over to the blue one.
        Design(new(-2.4f, 0.15f), new(2.1f, -0.8f),
            [Obstacle("Block", 0f, 1.9f, 5.6f, 2.8f),
             Obstacle("Block", -1.6f, -2.6f, 2.4f, 3.2f), Obstacle("Block", 1.6f, -2.65f, 2.4f, 3.1f),
             Obstacle("Block", 0f, -3.95f, 0.8f, 0.5f), Obstacle("Spikes", 0f, -3.525f, 0.8f),
             Obstacle("Plank", -1.9f, -0.7f, 1.9f, 1f, -18f)],
            Stroke(-0.68f, -0.82f, 0.71f, -0.86f)),

        // Shaft. The belt carries the pink ball off its left end down the wide shaft into the red zone; a long ramp from the nub on the wall to the lower floor turns it into the corridor and the blue one.
        Design(new(0.4f, 1.25f), new(2.2f, -2.3f),
            [Obstacle("Block", 0f, 2.45f, 5.6f, 1.7f), Belt(-0.1f, 0.77f, 1.8f, RotateDirection.Left, 150f), Obstacle("Block", 0.9f, -0.2f, 3.8f, 1.6f),
             Obstacle("Block", 1.8f, 1.275f, 2f, 0.65f),
             Obstacle("Block", 1.1f, -3.4f, 3.4f, 1.6f), Obstacle("Block", -2.75f, 0.1f, 0.1f, 3.8f),
             Obstacle("DangerZone", -1.65f, -3.4f, 2.1f, 1.2f), Obstacle("Block", -2.47f, -1f, 0.45f, 0.3f)],
            Stroke(-2.44f, -0.35f, -0.34f, -2.45f)),

        // Over the gap to the button. The pink ball rolls down its tunnel and off the ledge into the red zone; a ramp across the gap under the low roof rolls it down over the button, and the wire before the blue one is gone when it gets there.
        Design(new(-2.45f, 0.7f), new(2.47f, -0.9f),
            [Obstacle("Block", 0f, 2.3f, 5.6f, 2f), Obstacle("Block", -1.217f, 1.236f, 2.4f, 1f, -21f), Obstacle("Block", 1.25f, 0.8f, 3.1f, 1f),
             Obstacle("Block", -1.88f, -0.49f, 2.4f, 1.2f, -21f),
             Obstacle("Block", 1.9f, -1.7f, 1.8f, 1f), Obstacle("WireBreaker", 1.4f, -1.05f), Obstacle("Wire", 2.02f, -0.45f, 1.5f, 1f, 90f),
             Obstacle("Block", -0.55f, -0.7f, 0.5f, 0.2f), Obstacle("DangerZone", 0.25f, -1.7f, 1.5f, 1f), Obstacle("DangerZone", 0f, -3.2f, 5.6f, 2f)],
            Stroke(-0.42f, -0.53f, 1.27f, -1.1f)),

        // Two props. The pink ball drops onto the long arm of the upper tilted plank, which tips and leaves it stuck at the wall; past the upper plank's end, the lower plank tips the same way under it. A blob wedged in the slot under each long arm holds each plank, and the ball rolls down both to the blue one.
        Design(new(-1.9f, 0.72f), new(2.3f, -1.3f),
            [Obstacle("Block", 0f, 2.2f, 5.6f, 2.2f), Obstacle("Block", 0.4f, 0.325f, 0.2f, 1.55f), Obstacle("Block", -2.71f, 0.5f, 0.18f, 1.2f),
             Obstacle("Block", -0.7f, -0.297f, 0.42f, 0.42f, 45f), Obstacle("Block", -0.7f, -0.7f, 0.2f, 0.5f), Obstacle("MovablePlank", -1.5f, 0.2134f, 2.2f, 1f, -8f),
             Obstacle("Block", -1.9f, -0.4f, 1.8f, 0.7f),
             Obstacle("Block", 0.4f, -1.697f, 0.42f, 0.42f, 45f), Obstacle("Block", 0.4f, -2.2f, 0.2f, 0.8f), Obstacle("MovablePlank", 0.6f, -1.3271f, 2.2f, 1f, -8f),
             Obstacle("Block", -0.45f, -1.96f, 1.1f, 0.7f), Obstacle("Block", 2.15f, -2.1f, 1.3f, 1f),
             Obstacle("DangerZone", -1.9f, -1.775f, 1.8f, 2.05f), Obstacle("DangerZone", 0f, -3.5f, 5.6f, 1.4f)],
            Stroke(-2.3f, 0.12f, -1.87f, 0.11f, -1.99f, 0f, -1.96f, -0.07f, -1.74f, 0.16f),
            Late(0.2f, -0.22f, -1.27f, -0.41f, -1.73f, -0.09f, -1.24f, 0.04f, -1.55f, -0.24f, -1.4f)),

        // Two rooms. The pink ball rolls into the spike pit of the top tunnel, and below a second pit waits in the bottom tunnel; a bridge in each room, one after the other, carries it over both to the blue one.
        Design(new(-2.4f, 1.89f), new(-2.2f, -1.7f),
            [Obstacle("Block", 0f, 2.9f, 5.6f, 0.8f), Obstacle("Plank", -1.55f, 1.275f, 2.54f, 1f, -12f),
             Obstacle("Block", -1.55f, 0.6f, 2.5f, 0.8f), Obstacle("Block", 1.2f, 0.6f, 1.4f, 0.8f), Obstacle("Spikes", 0.1f, 0.375f, 0.8f), Obstacle("Block", 2.75f, 1.3f, 0.1f, 2.4f),
             Obstacle("Block", -0.45f, -0.1f, 4.7f, 0.6f),
             Obstacle("Block", -1.95f, -3f, 1.7f, 2f), Obstacle("Block", 1.25f, -3f, 3.1f, 2f), Obstacle("Plank", 2f, -1.85f, 1.8f, 1f, 10f),
             Obstacle("Block", -0.7f, -3.8f, 0.8f, 0.4f), Obstacle("Spikes", -0.7f, -3.425f, 0.8f)],
            Stroke(-0.5f, 1.28f, 0.74f, 1.33f),
            Stroke(-1.38f, -1.74f, 0.01f, -1.73f)),
    ];
}
