using System.Numerics;
using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>
/// The first pack: each level teaches one obstacle. The view is about 5.6 units wide and 10 high around the
/// origin; everything stays inside x -2.6..2.6.
/// </summary>
static class FirstLevels
{
    public static IReadOnlyList<LevelDesign> All { get; } =
    [
        // The pink ball lands beside the blue one and stays; a ramp propped on the block rolls it over.
        Design(1, pink: new(-0.9f, 2.5f), blue: new(1.6f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.2f), Obstacle("Block", -1.9f, -1.9f), Obstacle("Block", 2.45f, -2f, 0.3f, 0.8f)],
            [new(-1.45f, -1.3f), new(-0.5f, -1.85f), new(0.4f, -2.3f)]),

        // Nothing holds the balls over the spikes: hang a line between the two pillars.
        Design(2, pink: new(-1.1f, 1.2f), blue: new(1.1f, 1.2f),
            [Obstacle("Block", -2.1f, -0.5f, 0.6f, 1.6f), Obstacle("Block", 2.1f, -0.5f, 0.6f, 1.6f), Obstacle("Spikes", 0f, -4.6f, 5.6f)],
            [new(-2.1f, 0.4f), new(-1f, -0.1f), new(0f, -0.3f), new(1f, -0.1f), new(2.1f, 0.4f)]),

        // The crate can prop a ramp as well as a block can.
        Design(3, pink: new(0.9f, 2.5f), blue: new(-1.6f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.2f), Obstacle("Crate", 1.9f, -2f), Obstacle("Block", -2.45f, -2f, 0.3f, 0.8f)],
            [new(1.75f, -1.52f), new(0.7f, -1.95f), new(-0.4f, -2.3f)]),

        // The pink ball rolls into the spike pit; fill the pit and it rolls across.
        Design(4, pink: new(-2.1f, -0.8f), blue: new(1.1f, -1.2f),
            [Obstacle("Block", -1.6f, -2f, 2f, 1f, -6f), Obstacle("Block", 1.8f, -2f, 2.4f, 1f), Obstacle("Spikes", 0.05f, -1.77f, 1.1f)],
            [new(-0.5f, -1.6f), new(0.5f, -1.6f)]),

        // The pink ball would drop straight into the red zone; a ramp from pillar to pillar steers it round.
        Design(5, pink: new(0f, 3.4f), blue: new(0f, -2.35f),
            [Obstacle("DangerZone", 0f, 1f, 1.6f, 1.4f), Obstacle("Block", -1.5f, 1.4f, 0.4f, 1.2f), Obstacle("Block", 1.5f, 1.1f, 0.4f, 1.2f),
             Obstacle("Block", 2.6f, 0.2f, 0.3f, 3.4f),
             Obstacle("Plank", -1.2f, -2.6f, 2.4f, 1f, -10f), Obstacle("Plank", 1.2f, -2.6f, 2.4f, 1f, 10f)],
            [new(-1.5f, 2.15f), new(0f, 1.95f), new(1.5f, 1.85f)]),

        // The rock rolls down and shoves the pink ball towards the pit: fill it first.
        Design(6, pink: new(-0.75f, -0.7f), blue: new(1.9f, -0.7f),
            [Obstacle("Plank", -2.2f, -0.65f, 1f, 1f, -20f), Obstacle("Rock", -2.5f, -0.06f), Obstacle("Block", -1.6f, -1.5f, 2.2f, 1f),
             Obstacle("Block", 1.8f, -1.5f, 2f, 1f), Obstacle("Spikes", 0.15f, -1.27f, 1.3f)],
            [new(-0.45f, -1.09f), new(0.75f, -1.09f)]),
    ];

    static LevelDesign Design(int number, Vector2 pink, Vector2 blue, ObstacleData[] obstacles, Vector2[] hint) => new()
    {
        level = new LevelData
        {
            levelNumber = number,
            pinkBallPosition = pink,
            blueBallPosition = blue,
            hintData = new HintData { position = (Min(hint) + Max(hint)) / 2f },
            listObstacleData = [.. obstacles],
        },
        hintStroke = hint,
    };

    internal static Vector2 Min(Vector2[] points) => points.Aggregate(Vector2.Min);

    internal static Vector2 Max(Vector2[] points) => points.Aggregate(Vector2.Max);
}
