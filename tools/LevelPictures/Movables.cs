using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 3: movable things. Crates, rocks and planks hang still until the first stroke, then fall where the stroke sends them.</summary>
static class Movables
{
    public static LevelDesign[] Pack { get; } =
    [
        // Hammer. The rock drops beside the block and nothing happens; a ramp from the block rolls it into the pink ball, which rolls to the blue one.
        Design(new(0.1f, -2.1f), new(2.1f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Block", -2.2f, -1.9f), Obstacle("Rock", -1.3f, 2f), Obstacle("Block", 2.6f, -2.1f, 0.2f, 0.6f)],
            Stroke(-1.95f, -1.3f, -1.0f, -1.85f, -0.4f, -2.25f)),

        // Crate in the hole. The crate drops into the hole by itself, but the pink ball lands on the flat and stays; a ramp from the pillar rolls it over the filled hole.
        Design(new(-1.3f, 2.5f), new(2.0f, -0.7f),
            [Obstacle("Block", -2.3f, -0.5f, 1f, 1f), Obstacle("Block", -1.65f, -1.9f, 2.3f, 1.8f), Obstacle("Block", 1.65f, -1.9f, 2.3f, 1.8f),
             Obstacle("Block", 0f, -2.3f, 1f, 1f), Obstacle("Crate", 0f, 0.3f)],
            Stroke(-2.05f, 0.15f, -1.2f, -0.5f, -0.7f, -0.85f)),

        // Seesaw. The pink ball lands on the plank's left half and tips it into the pit; a heavy line dropped on its right half tips it the other way, down to the blue ball.
        Design(new(-0.6f, 1f), new(2.1f, -2.1f),
            [Obstacle("Plank", 1.1f, -2.5f, 3.4f), Obstacle("Block", 0f, -2.2f, 0.42f, 0.42f, 45f), Obstacle("MovablePlank", 0f, -1.78f, 3f), Obstacle("Block", 2.7f, -2.1f, 0.2f, 0.6f)],
            Stroke(0.46f, -1.38f, 1.43f, -1.37f)),

        // Crate shove. The crate drops beside the block and stays; a ramp from the block slides it down into the pink ball, which rolls to the blue one.
        Design(new(0.3f, -2.1f), new(2.1f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Block", -2.2f, -1.9f), Obstacle("Crate", -1.0f, 2f), Obstacle("Block", 2.6f, -2.1f, 0.2f, 0.6f)],
            Stroke(-1.95f, -1.3f, -0.6f, -2.25f)),

        // Rolling stone. The rock rests on its shelf above the slope; knocked off, it rolls down and drives the pink ball into the blue one.
        Design(new(1.3f, -2.1f), new(2.3f, -2.1f),
            [Obstacle("Plank", 0.5f, -2.5f, 4.6f), Obstacle("Block", -1.9f, 0.5f, 1.6f, 0.4f), Obstacle("Rock", -1.6f, 1.05f), Obstacle("Plank", -0.3f, -1.5f, 2.6f, 1f, -30f), Obstacle("Block", 2.75f, -2.1f, 0.1f, 0.6f)],
            Stroke(-2.5f, 2.45f, -1.75f, 1.55f)),

        // Crate and slide. The crate drops into the hole by itself, but the pink ball sits still; a line slid down the slope shoves it over the filled hole.
        Design(new(-1.2f, -0.7f), new(2.0f, -0.7f),
            [Obstacle("Block", -1.65f, -1.9f, 2.3f, 1.8f), Obstacle("Block", 1.65f, -1.9f, 2.3f, 1.8f), Obstacle("Block", 0f, -2.3f, 1f, 1f), Obstacle("Crate", 0f, 0.3f),
             Obstacle("Plank", -2.3f, 0f, 1.6f, 1f, -50f)],
            Stroke(-2.65f, 0.76f, -2.21f, 0.12f)),
    ];
}
