using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 7: both balls move from the start; the stroke must meet them on the way.</summary>
static class BothRolling
{
    public static LevelDesign[] Pack { get; } =
    [
        // Pit between. Both balls roll down their slopes into the pit between them, the blue one first, and fall out of sight; a line over the pit lets them meet on it.
        Design(new(-2.297f, -0.233f), new(1.515f, -0.399f),
            [Obstacle("Plank", -1.6f, -0.8f, 2.2f, 1f, -12f), Obstacle("Plank", 1.6f, -0.8f, 2.2f, 1f, 12f)],
            Stroke(-0.94f, -0.75f, 0.87f, -0.76f)),

        // Turn back. The blue ball rolls down the short floor to the wall; the pink one jumps off its ramp far past the floor's end and falls onto the spikes. A long ramp from the floor's end up to the pillar catches it and rolls it back.
        Design(new(-2.2f, 3.105f), new(-0.83f, -1.342f),
            [Obstacle("Plank", -1.8f, 2.4f, 1.8f, 1f, -30f), Obstacle("Plank", -1.5f, -1.8f, 2.2f, 1f, 4f), Obstacle("Block", -2.65f, -1.6f, 0.3f, 0.9f),
             Obstacle("Block", 2.45f, -1.5f, 0.3f, 1.8f), Obstacle("Spikes", 1.15f, -3.95f, 2.3f)],
            Stroke(-0.73f, -1.44f, 0.85f, -1.03f, 2.62f, -0.34f)),

        // Wide cup. The balls roll off their ledges at either side and fall past the pillar onto the spikes; a cup laid on the pillar, wide enough for both, catches them.
        Design(new(-2.379f, 1.404f), new(2.4f, 2.957f),
            [Obstacle("Plank", -2.45f, 1f, 0.9f, 1f, -10f), Obstacle("Plank", 2.45f, 2.55f, 0.9f, 1f, 7f), Obstacle("Block", 0f, -3.1f, 0.45f, 1.2f),
             Obstacle("Spikes", -1.55f, -3.9f, 2.5f), Obstacle("Spikes", 1.55f, -3.9f, 2.5f)],
            Stroke(-2.5f, -0.9f, -1.4f, -2.1f, 0f, -2.45f, 1.4f, -2.1f, 2.5f, -0.9f)),

        // Two belts. The blue ball drops on the lower belt and is carried to the wall; the pink one rides the upper belt the other way and drops off its end out of sight. A slide from the pillar down to the little block by the lower belt catches it.
        Design(new(-0.8f, 1.49f), new(0.55f, -0.6f),
            [Belt(0.2f, 1.0f, 2.8f, RotateDirection.Right), Obstacle("Plank", 0.05f, 1.95f, 3.1f), Belt(-0.3f, -1.6f, 2.4f, RotateDirection.Left), Obstacle("Block", -1.65f, -1.35f, 0.3f, 0.9f),
             Obstacle("Block", 2.55f, -0.8f, 0.3f, 1.6f), Obstacle("Block", 1.15f, -1.7f, 0.2f, 0.2f)],
            Stroke(2.75f, 0.55f, 1.43f, -0.45f, 0.96f, -1.51f)),

        // Arch. Both balls run down their ramps and along the floor into the red zone between them; strokes fall through the zone, so an arch standing on the floor either side of it carries them over it to meet.
        Design(new(-2.315f, -0.349f), new(2.274f, -0.377f),
            [Obstacle("Plank", 0f, -2f, 5.6f), Obstacle("Plank", -2.1f, -1f, 2f, 1f, -35f), Obstacle("Plank", 2.1f, -1f, 2f, 1f, 35f),
             Obstacle("DangerZone", 0f, -1.7f, 1f, 0.4f)],
            Stroke(-1.3f, -1.81f, -0.57f, -1.41f, -0.05f, -1.29f, 0.66f, -1.46f, 1.31f, -1.89f)),

        // Over the wire. The pink ball rolls down the floor into the tall live wire, and the blue one falls past its far side out of sight; a slide from the bracket onto the wire's cap rolls the blue one over the button, the wire goes, and it drops down to the pink one.
        Design(new(-2.156f, -1.4f), new(1.95f, 3.0f),
            [Obstacle("Plank", -0.975f, -1.915f, 3.45f, 1f, -5f), Obstacle("Block", 2.7f, 0.9f, 0.2f, 6f), Obstacle("Block", 2.5f, 0.9f, 0.3f, 0.2f), Obstacle("Wire", 0.6f, -0.7f, 2.4f, 1f, 90f),
             Obstacle("Block", 0.85f, -1.85f, 0.15f, 0.5f), Obstacle("Block", 0.6f, 0.65f, 0.9f, 0.3f), Obstacle("WireBreaker", 0.6f, 0.95f)],
            Stroke(2.41f, 1.54f, 1.75f, 1.23f, 0.91f, 0.96f)),
    ];
}
