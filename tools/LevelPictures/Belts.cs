using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 5: belts. Conveyors carry whatever lies on them, the right way or the wrong way.</summary>
static class Belts
{
    public static LevelDesign[] Pack { get; } =
    [
        // Ride. The belt carries the pink ball off its end, and it drops into the gap between the two blocks; a line across the gap catches it and it rolls on to the blue one.
        Design(new(-2.3f, 1.9f), new(2.3f, -0.09f),
            [Belt(-1.4f, 1.2f, 2.6f, RotateDirection.Right), Obstacle("Block", -0.15f, -0.9f, 1.5f, 1f), Obstacle("Block", 2.05f, -0.9f, 1.5f, 1f)],
            Stroke(0.2f, -0.2f, 1.7f, -0.2f)),

        // Tunnel. The pink ball waits at the mouth of a low tunnel and nothing comes; a short line drawn inside the tunnel rides the belt out and shoves it along the shelf to the blue one.
        Design(new(0.0f, 0.82f), new(2.2f, 0.82f),
            [Belt(-0.85f, 0.5f, 1.0f, RotateDirection.Right), Obstacle("Block", -0.8f, 1.4f, 2.4f, 0.5f), Obstacle("Block", -2.05f, 1.15f, 1.4f, 1.7f),
             Obstacle("Block", 1.1f, 0.35f, 2.8f, 0.3f)],
            Stroke(-1.25f, 0.85f, -0.8f, 0.85f)),

        // Crate on the belt. The pink ball drops past the ledge into the depths while the belt runs the crate into the pit before the blue one; a ramp from the ledge drops it on the belt, which carries it over the crate once the crate fills the pit.
        Design(new(-1.7f, 2.3f), new(2.45f, -0.02f),
            [Obstacle("Block", -2.45f, 0.8f, 0.7f, 0.4f), Belt(-0.2f, -0.5f, 2.2f, RotateDirection.Right), Obstacle("Block", -0.2f, -1.3f, 2.2f, 1f),
             Obstacle("Crate", 0.5f, 0.1f), Obstacle("Block", 1.45f, -1.37f, 1.1f, 0.5f), Obstacle("Block", 2.4f, -0.92f, 0.8f, 1.2f)],
            Stroke(-2.48f, 1.19f, -0.75f, -0.29f)),

        // Head to head. Each ball rides its belt off the inner end and drops past the spiked pillar; a line from the right belt over the spike tips is carried onto the pillar, and the blue ball rolls down it to meet the pink one.
        Design(new(-2.2f, 0.5f), new(2.2f, 0.5f),
            [Belt(-2.1f, -1f, 1.4f, RotateDirection.Right), Belt(2.1f, -1f, 1.4f, RotateDirection.Left), Obstacle("Block", 0f, -2.3f, 1.2f, 2f),
             Obstacle("Spikes", 0f, -1.12f, 1.2f)],
            Stroke(-0.3f, -0.45f, 1.2f, -0.6f, 2.6f, -0.5f)),

        // Catch. The pink ball drops through the gap between the post and the belt; a ramp from the post catches it and rolls it onto the belt, which carries it to the blue one.
        Design(new(-1.6f, 2.4f), new(2.3f, -0.2f),
            [Obstacle("Block", -2.5f, 0.6f, 0.6f, 0.8f), Belt(0.3f, -0.5f, 2.6f, RotateDirection.Right), Obstacle("Block", 2.2f, -0.85f, 1.2f, 0.7f)],
            Stroke(-2.44f, 1.15f, -0.43f, -0.16f)),

        // Wrong way, long. The pink ball drops onto a belt that runs it back against the wall; a long line from the wall over the belt and the spike pit lets it roll down to the blue one.
        Design(new(-1.3f, 1.5f), new(2.45f, -0.995f),
            [Obstacle("Block", -2.5f, -1.2f, 0.6f, 0.8f), Belt(-0.9f, -1.6f, 2.6f, RotateDirection.Left), Obstacle("Block", 2.0f, -1.9f, 1.6f, 1.2f),
             Obstacle("Spikes", 0.8f, -2.3f, 0.8f)],
            Stroke(-2.38f, -0.62f, -0.91f, -0.98f, 1.45f, -1.17f)),
    ];
}
