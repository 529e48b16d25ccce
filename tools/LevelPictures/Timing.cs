using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 10: the stroke must wait for the right moment; two or three mechanics at once.</summary>
static class Timing
{
    public static LevelDesign[] Pack { get; } =
    [
        // Hold it back. The pink ball runs down its slope into the wire long before the blue one creeps along its shelf over the button; a cap dropped over the pink ball as it comes down holds it at the slope's foot until the wire is gone and the blue one rolls down to it.
        Design(new(-2.3f, 0.15f), new(2.20f, 0.65f),
            [Obstacle("Plank", -1.9f, -1.0f, 1.6f, 1f, -50f), Obstacle("Plank", 0.6f, -2.3f, 4.4f), Obstacle("Wire", -0.6f, -0.9f, 2.6f, 1f, 90f), Obstacle("Block", -0.6f, 2.0f, 0.2f, 3.2f),
             Obstacle("Plank", 1.5f, 0.2f, 2.4f, 1f, 3f), Obstacle("WireBreaker", 0.74f, 0.41f, 1f, 1f, 3f), Obstacle("Block", 2.75f, 0.6f, 0.1f, 0.6f)],
            Stroke(-2.72f, 2.4f, -2.28f, 2.93f, -2.0f, 2.97f, -1.86f, 2.95f, -1.66f, 2.63f, -1.35f, 2.18f)),

        // Wait for the cut. The pink ball sits still at the brink of its shelf with a live wire just beyond it, and the belt below brings the blue one slowly over the button; tap (or draw a dash out of the way) to set the belt going, and push the pink one off with a line along its shelf only once the wire is gone (or drop the push from high enough that it lands late).
        Design(new(-1.35f, 1.1f), new(1.3f, -1.8f),
            [Obstacle("Block", -1.9f, 0.6f, 1.8f, 0.4f), Obstacle("Wire", -0.85f, 1.2f, 0.8f, 1f, 90f),
             Obstacle("Plank", -1.4f, -2.4f, 2.8f), Belt(1.4f, -2.3f, 2.8f, RotateDirection.Left, 200f), Obstacle("WireBreaker", -0.35f, -2.15f), Obstacle("Block", -2.75f, -2.0f, 0.1f, 0.6f)],
            Stroke(-2.7f, 0.96f, -2.56f, 1.02f), Late(1.5f, -2.67f, 1.15f, -1.43f, 1.08f)),

        // Drawbridge. The rock rolls ahead of the pink ball into the pit and the pink ball follows it in; a bridge laid at once lets the rock cross and wedge itself between the balls, but a tall stick stood on the slope between them topples across the pit just after the rock has dropped.
        Design(new(-2.4f, 0.5f), new(1.9f, -0.7f),
            [Obstacle("Plank", -1.9f, -0.3f, 2.2f, 1f, -30f), Obstacle("Rock", -1.25f, -0.1f),
             Obstacle("Block", 1.65f, -1.5f, 2.3f, 1f), Obstacle("Block", 2.7f, -0.6f, 0.2f, 0.8f)],
            Stroke(-1.84f, 0.06f, -0.18f, 2.07f)),

        // Catch at the end. The belt runs the blue ball off its end onto the spikes, and the pink ball sits on its ledge above behind a kerb; an arch laid over the pink ball slides off the ledge onto the spikes as a cup, and the pink ball follows it down just as the blue one rides in.
        Design(new(1.25f, 0.76f), new(-1.6f, -1.52f),
            [Belt(-0.6f, -2.0f, 3.8f, RotateDirection.Right, 250f), Obstacle("Block", -2.65f, -1.6f, 0.3f, 1.2f), Obstacle("Block", 1.3f, 0.3f, 0.9f, 0.3f),
             Obstacle("Block", 0.9f, 0.5f, 0.1f, 0.1f), Obstacle("Block", 2.05f, -3.0f, 1.5f, 0.6f), Obstacle("Spikes", 2.05f, -2.52f, 1.4f)],
            Stroke(0.94f, 1.41f, 1.36f, 1.47f, 1.68f, 1.46f, 2.18f, 1.35f, 2.46f, 1.2f, 2.75f, 1.0f)),

        // Crate first. Each ball sits still under a low roof behind a lip at the spiked pit, and a shoved ball reaches the pit long before the crate up high has fallen in; tap (or draw a dash out of the way) to let the crate fall, and once it has filled the pit push the pink ball over the lip with a line drawn along its shelf.
        Design(new(-1.5f, -0.4f), new(0.9f, -0.4f),
            [Obstacle("Block", -1.9f, -1.5f, 1.8f, 1.6f), Obstacle("Block", -1.9f, 0.45f, 1.8f, 0.3f), Obstacle("Block", 1.35f, -1.5f, 2.9f, 1.6f), Obstacle("Block", 1.35f, 0.35f, 2.9f, 0.3f),
             Obstacle("Block", -0.55f, -2.1f, 0.9f, 0.6f), Obstacle("Spikes", -0.55f, -1.625f, 0.9f), Obstacle("Crate", -0.55f, 3.0f), Obstacle("Block", -1.06f, -0.675f, 0.12f, 0.05f), Obstacle("Block", -0.04f, -0.675f, 0.12f, 0.05f)],
            Stroke(1.4f, 1.9f, 1.7f, 1.9f), Late(0.8f, -2.65f, -0.46f, -1.28f, -0.44f)),

        // Relay. Each ball sits still on its own high shelf, and both must come down into the dip between the slopes, but the wire across the pink one's slope stays live until the blue one rolls over the button: shove the blue one first, and the pink one only once the wire is gone.
        Design(new(-1.55f, 1.3f), new(1.55f, 1.3f),
            [Obstacle("Block", 0f, 1.7f, 0.3f, 3f), Obstacle("Block", -2.1f, 0.8f, 1.4f, 0.4f), Obstacle("Block", -2.75f, 1.45f, 0.1f, 0.9f), Obstacle("Block", 2.1f, 0.8f, 1.4f, 0.4f), Obstacle("Block", 2.75f, 1.45f, 0.1f, 0.9f),
             Obstacle("Plank", -0.95f, -0.9f, 2.2f, 1f, -45f), Obstacle("Plank", 0.95f, -0.9f, 2.2f, 1f, 45f),
             Obstacle("Wire", -0.15f, -0.95f, 1.1f, 1f, 45f), Obstacle("WireBreaker", 1.08f, -0.22f, 1f, 1f, 45f)],
            Stroke(2.25f, 2.73f, 1.71f, 2.0f), Late(1.5f, -2.25f, 2.73f, -1.71f, 2.0f)),
    ];
}
