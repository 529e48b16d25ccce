using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 3: movable things. Crates, rocks and planks hang still until the first stroke, then fall where the stroke sends them.</summary>
static class Movables
{
    public static LevelDesign[] Pack { get; } =
    [
        // Crate in the hole. The crate drops into the hole by itself, but the pink ball lands on the flat and stays; a ramp from the pillar rolls it over the filled hole.
        Design(new(-1.3f, 2.5f), new(2.0f, -0.7f),
            [Obstacle("Block", -2.3f, -0.5f, 1f, 1f), Obstacle("Block", -1.65f, -1.9f, 2.3f, 1.8f), Obstacle("Block", 1.65f, -1.9f, 2.3f, 1.8f),
             Obstacle("Block", 0f, -2.3f, 1f, 1f), Obstacle("Crate", 0f, 0.3f)],
            Stroke(-2.05f, 0.15f, -1.2f, -0.5f, -0.7f, -0.85f)),

        // Rock from above. The rock drops onto the shelf beside the pink ball, which sits under its roof, and stays; a line caught under the falling rock turns it into the ball and knocks the ball off the shelf into the blue one's cup.
        Design(new(1.35f, 1.0f), new(0.0f, -1.55f),
            [Obstacle("Block", 1.9f, 0.5f, 1.8f, 0.4f), Obstacle("Plank", 1.35f, 1.5f, 0.9f), Obstacle("Rock", 2.25f, 2.6f), Obstacle("Block", 2.72f, 1.0f, 0.16f, 0.6f),
             Obstacle("Plank", 0f, -2f, 1.6f), Obstacle("Plank", -0.95f, -1.6f, 0.9f, 1f, 60f), Obstacle("Plank", 0.95f, -1.6f, 0.9f, 1f, -60f)],
            Stroke(1.09f, 1.78f, 1.27f, 1.85f, 1.38f, 2.07f, 1.69f, 2.13f, 1.81f, 2.21f, 2.16f, 2.14f)),

        // Counterweight. The rock holds the wooden board level on its ledge with the pink ball on the far end under a low roof; a line hooked over that end outweighs the rock, and the board tips the ball down to the blue one.
        Design(new(0.25f, 0.8f), new(1.1f, -2.2f),
            [Obstacle("Block", -1.7f, 0f, 2.2f, 0.6f), Obstacle("MovablePlank", -0.85f, 0.4f, 2.8f), Obstacle("Rock", -1.7f, 0.85f), Obstacle("Block", -2.45f, 0.6f, 0.2f, 0.6f),
             Obstacle("Plank", 0.05f, 1.25f, 1.7f), Obstacle("Plank", 1f, -2.6f, 2.2f), Obstacle("Block", 2.2f, -2.2f, 0.2f, 0.6f)],
            Stroke(-1.26f, 0.93f, -0.61f, 0.93f, -0.24f, 1.27f, -0.01f, 1.27f, 0.58f, 0.96f, 0.89f, 0.69f)),

        // Seesaw. The pink ball lands on the plank's left half and tips it into the pit; a line laid on the right half under the roof tips it the other way first, down to the blue one.
        Design(new(-0.45f, 1f), new(2.1f, -2.1f),
            [Obstacle("Plank", 1.1f, -2.5f, 3.4f), Obstacle("Block", 0f, -2.2f, 0.42f, 0.42f, 45f), Obstacle("MovablePlank", 0f, -1.78f, 3f), Obstacle("Block", 2.7f, -2.1f, 0.2f, 0.6f),
             Obstacle("Plank", 1.45f, -0.85f, 1.7f)],
            Stroke(0.75f, -1.4f, 1.45f, -1.4f)),

        // Prop. The wooden plank lies from its ledge to a rock on a post, with the pink ball on it, and nothing moves; a heavy arc dropped on the plank's far end squeezes the round rock out from under it, and the plank drops the ball into the blue one's cup.
        Design(new(-0.2f, 0.82f), new(1.0f, -2.2f),
            [Obstacle("Block", -1.9f, 0f, 1.8f, 0.6f), Obstacle("Block", 1.3f, -0.55f, 0.4f, 0.3f), Obstacle("Rock", 1.3f, -0.05f), Obstacle("MovablePlank", 0f, 0.41f, 3.2f),
             Obstacle("Plank", 1f, -2.6f, 2.2f), Obstacle("Block", 2.2f, -2.2f, 0.2f, 0.6f), Obstacle("Block", -0.2f, -2.2f, 0.2f, 0.6f)],
            Stroke(1.47f, 1.32f, 1.52f, 1.95f, 0.97f, 2.58f, 0.81f, 3.52f, 0.36f, 3.46f, -0.27f, 3.45f)),

        // Falling bridge. The pink ball rolls off its shelf into the chasm; the wooden plank standing on the far side, pushed over towards it, falls across as a ramp down to the blue one.
        Design(new(-2.5f, 2.7f), new(2.2f, -0.2f),
            [Obstacle("Block", -1.85f, 0f, 1.9f, 1f), Obstacle("Plank", -2.3f, 0.95f, 1.2f, 1f, -30f), Obstacle("MovablePlank", 1.1f, 0.5f, 2f, 1f, 90f),
             Obstacle("Block", 1.26f, -0.45f, 0.08f, 0.1f), Obstacle("Block", 1.85f, -1f, 1.9f, 1f), Obstacle("Block", 2.7f, -0.2f, 0.2f, 0.6f), Obstacle("Plank", 2.25f, 2.0f, 1.2f, 1f, 25f)],
            Stroke(1.76f, -0.16f, 1.26f, 1.19f)),
    ];
}
