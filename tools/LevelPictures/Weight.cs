using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 2: weight. A stroke is heavy: dropped or slid onto a ball, it shoves the ball along, and from higher up it shoves harder.</summary>
static class Weight
{
    public static LevelDesign[] Pack { get; } =
    [
        // Slide. The pink ball waits at the foot of the steep slope; a line laid on the slope slides down and knocks it along.
        Design(new(-0.7f, -2.1f), new(1.8f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Plank", -2f, -1.5f, 2f, 1f, -40f), Obstacle("Block", 2.6f, -2.1f, 0.2f, 0.6f)],
            Stroke(-2.54f, -0.73f, -1.87f, -1.3f)),

        // Shove. Both balls sit on the floor apart and nothing moves; a slant dropped on the pink ball's back shoves it over.
        Design(new(-1.6f, -2.1f), new(1.6f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Block", -2.6f, -1.9f, 0.2f, 1f), Obstacle("Block", 2.6f, -2.1f, 0.2f, 0.6f)],
            Stroke(-2.3f, -0.67f, -1.76f, -1.4f)),

        // Down the rise. The blue ball rests in the dip at the foot of the steep slope and the pink one on the shelf above the rise; a short line dropped into the gap behind the pink one shoves it down the rise to the blue one.
        Design(new(2.0f, -0.52f), new(-0.75f, -0.72f),
            [Obstacle("Plank", -1.8f, -0.1f, 3f, 1f, -50f), Obstacle("Plank", -0.02f, -1.09f, 1.7f, 1f, 12f), Obstacle("Plank", 1.7f, -0.92f, 1.8f),
             Obstacle("Block", 2.5f, -0.6f, 0.1f, 0.45f)],
            Stroke(2.03f, 0.35f, 2.52f, 0.65f)),

        // Knock down. The blue ball sits on the high shelf above the pink one's cup; a slant dropped behind it pushes it off to fall in.
        Design(new(0.4f, -2.5f), new(-1.1f, 1.3f),
            [Obstacle("Block", -1.4f, 0.5f, 1f, 1f), Obstacle("Plank", 0.4f, -2.9f, 1.6f), Obstacle("Plank", -0.35f, -2.55f, 0.8f, 1f, 70f), Obstacle("Plank", 1.15f, -2.55f, 0.8f, 1f, -70f)],
            Stroke(-2.0f, 2.7f, -1.25f, 1.8f)),

        // Stairs. The pink ball rests at the shelf's back; a slant dropped between it and the wall shoves it off the front, and it rolls down the steps to the blue one.
        Design(new(-1.9f, 1.3f), new(2.25f, -2.7f),
            [Obstacle("Block", -1.9f, 0.5f, 1.6f, 1f), Obstacle("Block", -2.6f, 1.4f, 0.2f, 0.8f), Obstacle("Plank", -0.3f, -0.6f, 2f, 1f, -25f), Obstacle("Plank", 1.1f, -2.0f, 2f, 1f, -25f), Obstacle("Plank", 2f, -3.1f, 1.6f), Obstacle("Block", 2.7f, -2.4f, 0.2f, 1.4f)],
            Stroke(-2.54f, 2.54f, -2.09f, 1.8f)),

        // Kerb. The pink ball sits on a flat shelf behind a kerb, far from the slope's foot; a shove along the shelf stops at the kerb, but a line dropped from high up lands behind it hard enough to carry it over the kerb and down to the blue one.
        Design(new(0.2f, -1.3f), new(2.2f, -2.5f),
            [Obstacle("Plank", -2f, 0f, 2.4f, 1f, -45f), Obstacle("Plank", 0f, -1.7f, 2.2f), Obstacle("Block", 1f, -1.54f, 0.2f, 0.12f),
             Obstacle("Plank", 1.8f, -2.9f, 2f), Obstacle("Block", 2.7f, -2.6f, 0.2f, 0.6f)],
            Stroke(0.24f, 3.2f, -0.45f, 3.94f)),
    ];
}
