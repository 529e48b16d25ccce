using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 5: belts. Conveyors carry whatever lies on them, the right way or the wrong way.</summary>
static class Belts
{
    public static LevelDesign[] Pack { get; } =
    [
        // Ride. The pink ball drops beside the block and stays; a ramp from the block puts it on the belt, which carries it to the blue one.
        Design(new(-1.0f, 2.5f), new(2.3f, -1.975f),
            [Obstacle("Plank", -1.4f, -2.5f, 2.8f), Obstacle("Block", -2.3f, -1.9f, 1f, 1f), Belt(1.2f, -2.45f, 3f, RotateDirection.Right), Obstacle("Block", 2.75f, -2.1f, 0.1f, 0.6f)],
            Stroke(-1.95f, -1.3f, -1.1f, -1.8f, -0.2f, -2.3f)),

        // Tunnel. The pink ball waits at the mouth of a low tunnel and nothing comes; a short line drawn inside the tunnel rides the belt out and shoves it along the shelf to the blue one.
        Design(new(0.0f, 0.85f), new(2.2f, 0.85f),
            [Belt(-1.2f, 0.5f, 1.6f, RotateDirection.Right), Obstacle("Block", -0.7f, 1.5f, 2.6f, 0.5f), Obstacle("Block", -2.35f, 1.15f, 0.7f, 1.7f),
             Obstacle("Block", 1.1f, 0.35f, 2.8f, 0.3f)],
            Stroke(-1.9f, 0.85f, -1.0f, 0.85f)),

        // Wrong way. The pink ball drops onto a belt that runs it back against the wall; a line from the wall over the belt lets it roll down the other way to the blue one.
        Design(new(-1.3f, 1.5f), new(2.1f, -0.995f),
            [Obstacle("Block", -2.5f, -1.2f, 0.6f, 0.8f), Belt(-0.9f, -1.6f, 2.6f, RotateDirection.Left), Obstacle("Block", 1.55f, -1.9f, 2.5f, 1.2f)],
            Stroke(-2.3f, -0.65f, -0.9f, -1.0f, 0.5f, -1.2f)),

        // Head to head. Each ball drops onto its own belt, and the belts run them onto the spiked pillar between; a line laid on the spike tips bridges the pillar and lets them meet.
        Design(new(-1.9f, 0.5f), new(1.9f, 0.5f),
            [Belt(-1.8f, -1f, 2f, RotateDirection.Right), Belt(1.8f, -1f, 2f, RotateDirection.Left), Obstacle("Block", 0f, -2.3f, 0.7f, 2f),
             Obstacle("Spikes", 0f, -1.12f, 0.7f)],
            Stroke(-0.73f, -0.86f, 0.7f, -0.86f)),

        // Belt and spikes. The belt runs the pink ball into the spiked pit before the blue one's ledge; a line laid on the spike tips lets the belt carry it across.
        Design(new(-2.2f, -0.3f), new(2.3f, -0.52f),
            [Belt(-1.2f, -1f, 3f, RotateDirection.Right), Obstacle("Block", 0.75f, -2.17f, 0.9f, 1.8f), Obstacle("Spikes", 0.75f, -1.095f, 0.9f),
             Obstacle("Block", 2f, -1.72f, 1.6f, 1.8f)],
            Stroke(0.33f, -0.63f, 1.15f, -0.81f)),

        // Thrown over the gap. The belt throws the pink ball off its end into the gap between the two blocks; a line across the gap catches it and it rolls on to the blue one.
        Design(new(-2.3f, 1.3f), new(2.3f, -0.1f),
            [Belt(-1.4f, 0.6f, 2.6f, RotateDirection.Right), Obstacle("Block", -0.25f, -0.9f, 1.4f, 1f), Obstacle("Block", 2.05f, -0.9f, 1.5f, 1f)],
            Stroke(0.1f, -0.2f, 1.7f, -0.2f)),
    ];
}
