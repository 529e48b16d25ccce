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
        // A ramp under the falling pink ball sends it to the blue one.
        Design(1, pink: new(-1.5f, 2.5f), blue: new(1.2f, -1.6f),
            [Obstacle("Plank", 1.2f, -2f, 2f), Obstacle("Block", 2.35f, -1.6f, 0.3f, 0.6f)],
            [new(-2.2f, 1.5f), new(-1f, 0.8f), new(0.1f, 0.1f)]),

        // Two ledges lean towards a gap over spikes: a bridge lets the balls roll together.
        Design(2, pink: new(-2.1f, 0.5f), blue: new(2.1f, 0.5f),
            [Obstacle("Plank", -1.55f, 0f, 2.1f, 1f, -8f), Obstacle("Plank", 1.55f, 0f, 2.1f, 1f, 8f), Obstacle("Spikes", 0f, -4.6f, 5.6f)],
            [new(-0.95f, 0.12f), new(0f, 0.12f), new(0.95f, 0.12f)]),

        // A crate stands between the balls; draw a way over it.
        Design(3, pink: new(-1.6f, 1.95f), blue: new(1.8f, -2.1f),
            [Obstacle("Plank", -1.6f, 1.5f, 1.6f, 1f, -12f), Obstacle("Plank", 0.3f, -2.5f, 4.6f), Obstacle("Crate", 0.3f, -2f),
             Obstacle("Block", -2.55f, -1.6f, 0.3f, 1.8f)],
            [new(-1f, -0.2f), new(0.2f, -1.1f), new(1.2f, -1.5f)]),

        // Spikes wait between the two floors.
        Design(4, pink: new(-2.1f, -1.05f), blue: new(2.1f, -1.05f),
            [Obstacle("Plank", -1.6f, -1.5f, 2f, 1f, -6f), Obstacle("Plank", 1.6f, -1.5f, 2f, 1f, 6f), Obstacle("Spikes", 0f, -2.2f, 1.3f)],
            [new(-0.85f, -1.45f), new(0f, -1.45f), new(0.85f, -1.45f)]),

        // The pink ball would drop straight into the red zone; steer it round.
        Design(5, pink: new(0f, 3.2f), blue: new(0f, -2.35f),
            [Obstacle("DangerZone", 0f, 1f, 1.8f, 1.4f), Obstacle("Plank", -1.2f, -2.6f, 2.4f, 1f, -10f), Obstacle("Plank", 1.2f, -2.6f, 2.4f, 1f, 10f)],
            [new(-0.4f, 2.5f), new(0.8f, 2.2f), new(1.9f, 1.8f)]),

        // The rock rolls down and knocks the pink ball off its ledge; catch it on the way down.
        Design(6, pink: new(-1f, 0.6f), blue: new(1.6f, -2.9f),
            [Obstacle("Plank", -2f, 1.6f, 1.4f, 1f, -25f), Obstacle("Rock", -2.3f, 2.25f), Obstacle("Plank", -1f, 0.2f, 1.2f),
             Obstacle("Plank", 1.4f, -3.3f, 2.4f), Obstacle("Spikes", -1.2f, -4.6f, 3f)],
            [new(-0.5f, -0.5f), new(0.3f, -1.1f), new(1f, -1.6f)]),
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
