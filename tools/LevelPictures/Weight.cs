using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 2: weight. A stroke is heavy: dropped or slid onto a ball, it shoves the ball along.</summary>
static class Weight
{
    public static LevelDesign[] Pack { get; } =
    [
        // Shove. Both balls sit on the floor apart and nothing moves; a slant dropped on the pink ball's back shoves it over.
        Design(new(-1.6f, -2.1f), new(1.6f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Block", 2.6f, -2.1f, 0.2f, 0.6f)],
            Stroke(-2.48f, -0.67f, -1.71f, -1.41f)),

        // Slide. The pink ball waits at the foot of the steep slope; a line laid on the slope slides down and knocks it along.
        Design(new(-0.7f, -2.1f), new(1.8f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Plank", -2f, -1.5f, 2f, 1f, -40f), Obstacle("Block", 2.6f, -2.1f, 0.2f, 0.6f)],
            Stroke(-2.54f, -0.73f, -1.87f, -1.3f)),

        // Knock down. The blue ball sits on the high shelf above the pink one's cup; a slant dropped behind it pushes it off to fall in.
        Design(new(0.4f, -2.5f), new(-1.1f, 1.3f),
            [Obstacle("Block", -1.4f, 0.5f, 1f, 1f), Obstacle("Plank", 0.4f, -2.9f, 1.6f), Obstacle("Plank", -0.35f, -2.55f, 0.8f, 1f, 70f), Obstacle("Plank", 1.15f, -2.55f, 0.8f, 1f, -70f)],
            Stroke(-2.0f, 2.7f, -1.25f, 1.8f)),

        // Stairs. The pink ball rests at the shelf's back; shoved off the front, it rolls down the steps to the blue one.
        Design(new(-1.9f, 1.3f), new(2.25f, -2.7f),
            [Obstacle("Block", -1.9f, 0.5f, 1.6f, 1f), Obstacle("Plank", -0.3f, -0.6f, 2f, 1f, -25f), Obstacle("Plank", 1.1f, -2.0f, 2f, 1f, -25f), Obstacle("Plank", 2f, -3.1f, 1.6f), Obstacle("Block", 2.7f, -2.4f, 0.2f, 1.4f)],
            Stroke(-2.8f, 2.7f, -2.05f, 1.8f)),

        // Far shove. The pink ball sits on a flat shelf far from the slope's foot; a long line slid down the slope hits it hard enough to carry it off the shelf and across to the blue one.
        Design(new(0.2f, -1.3f), new(2.2f, -2.5f),
            [Obstacle("Plank", -2f, 0f, 2.4f, 1f, -45f), Obstacle("Plank", 0f, -1.7f, 2.2f), Obstacle("Plank", 1.8f, -2.9f, 2f), Obstacle("Block", 2.7f, -2.6f, 0.2f, 0.6f)],
            Stroke(-2.7f, 1.12f, -1.8f, 0.22f)),

        // Cup and shove. The pink ball drops into the pit and the blue one sits on its shelf: hang a cup for the pink one, then shove the blue one off to join it.
        Design(new(-0.6f, 2f), new(1.25f, 1.5f),
            [Obstacle("Block", -2.4f, -1.4f, 0.8f, 1.6f), Obstacle("Block", 2.4f, -1.4f, 0.8f, 1.6f), Obstacle("Block", 1.4f, 1f, 1f, 0.4f)],
            Stroke(-2.35f, -0.35f, 0f, -1.9f, 2.35f, -0.35f),
            Late(0.5f, 2.15f, 2.9f, 1.4f, 2f)),
    ];
}
