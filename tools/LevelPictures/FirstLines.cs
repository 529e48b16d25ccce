using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 1: first lines. Each level needs one plain idea: a ramp, a wall, a push, a bridge, a ramp laid across a pit, a cup.</summary>
static class FirstLines
{
    public static LevelDesign[] Pack { get; } =
    [
        // Ramp. The pink ball drops beside the block and stays; a line from the block down to the floor rolls it over.
        Design(new(-0.9f, 2.5f), new(1.6f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.2f), Obstacle("Block", -1.9f, -1.9f), Obstacle("Block", 2.45f, -2f, 0.3f, 0.8f)],
            Stroke(-1.76f, -1.22f, -0.44f, -1.83f, 0.43f, -2.27f)),

        // Wall. Both balls roll down the slope and off the floor's end one behind the other; a wall on the floor stops the blue one first.
        Design(new(-2.1f, 2.1f), new(-0.9f, 1.6f),
            [Obstacle("Plank", -1f, 1f, 3.6f, 1f, -25f), Obstacle("Plank", 1.2f, -0.5f, 3.4f)],
            Stroke(1.9f, 0.8f, 1.9f, -0.3f)),

        // Push. The pink ball sits on its shelf for ever; a slope dropped on its far side shoves it off towards the blue one.
        Design(new(-1.5f, 0.5f), new(1.4f, -2.2f),
            [Obstacle("Block", -1.5f, -0.3f, 0.6f, 1f), Obstacle("Plank", 0.2f, -2.6f, 5f), Obstacle("Block", 2.55f, -2.1f, 0.3f, 0.9f)],
            Stroke(-2.4f, 1.5f, -1.6f, 1.0f)),

        // Bridge. The pink ball rolls down its ledge into the gap; a line from ledge to ledge carries it over.
        Design(new(-2.2f, 0.36f), new(1.9f, -0.5f),
            [Obstacle("Plank", -1.7f, -0.2f, 2f, 1f, -16f), Obstacle("Plank", 1.7f, -0.9f, 2f), Obstacle("Block", 2.65f, -0.5f, 0.3f, 0.6f)],
            Stroke(-1.1f, -0.1f, 1.0f, -0.65f)),

        // Ramp across. The pink ball drops into the pit between the two shelves; a line laid from the high shelf down to the low one catches it and rolls it to the blue one.
        Design(new(0.1f, 2.5f), new(-1.5f, -0.3f),
            [Obstacle("Block", -1.8f, -1.0f, 2f, 0.8f), Obstacle("Block", 1.8f, 0f, 2f, 0.6f)],
            Stroke(1.36f, 0.51f, -1.01f, -0.39f)),

        // Cup. The pink ball drops into the pit and the blue one rolls down its slope and after it; a cup hung across the pit catches both.
        Design(new(-0.3f, 2f), new(2.3f, 0.05f),
            [Obstacle("Block", -1.9f, -1.6f, 1.8f, 1.6f), Obstacle("Block", 1.9f, -1.6f, 1.8f, 1.6f), Obstacle("Plank", 2.2f, -0.45f, 1.4f, 1f, 20f)],
            Stroke(-1.45f, -0.6f, -0.2f, -1.5f, 1.3f, -0.6f)),
    ];
}
