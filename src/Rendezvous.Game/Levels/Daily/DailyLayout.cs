using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// A daily level being laid out: the balls, the obstacles in build order, and the seed's random numbers. Every
/// template mirrors its layout half of the time, so each idea comes from the left and from the right.
/// </summary>
public sealed class DailyLayout(Random random)
{
    public const float BallRadius = GameSceneTemplates.BallRadius;
    /// <summary>A floor plank's thickness at scale 1.</summary>
    public const float PlankThickness = 0.2f;

    readonly List<ObstacleData> obstacles = [];

    public Random Random { get; } = random;
    public Vector2 Pink { get; set; }
    public Vector2 Blue { get; set; }
    /// <summary>+1 or -1: which way the idea runs across the screen.</summary>
    public float Side { get; } = random.Next(2) == 0 ? 1f : -1f;

    public float Between(float low, float high) => low + (float)Random.NextDouble() * (high - low);

    /// <summary>Adds an obstacle at x mirrored by <see cref="Side"/> (its angle too); answers its index.</summary>
    public int Add(string id, float x, float y, float scaleX = 1f, float scaleY = 1f, float degrees = 0f)
    {
        obstacles.Add(new ObstacleData
        {
            id = id,
            position = new Vector2(Side * x, y),
            rotation = Angles.AboutZ(Side * degrees),
            scale = new Vector2(scaleX, scaleY),
        });
        return obstacles.Count - 1;
    }

    /// <summary>A conveyor whose belt carries things toward +x before mirroring when <paramref name="forward"/>.</summary>
    public int Belt(float x, float y, float length, bool forward, float speed = 100f)
    {
        int index = Add("Conveyor", x, y, length);
        bool right = forward == Side > 0;
        obstacles[index].rotateDirection = right ? RotateDirection.Right : RotateDirection.Left;
        obstacles[index].rotatingSpeed = speed;
        return index;
    }

    /// <summary>A ball's place at x mirrored by <see cref="Side"/>.</summary>
    public Vector2 At(float x, float y) => new(Side * x, y);

    /// <summary>The height of a ball resting on a flat top at <paramref name="top"/>.</summary>
    public static float On(float top) => top + BallRadius;

    public LevelData ToLevel() => new()
    {
        levelNumber = 0,
        pinkBallPosition = Pink,
        blueBallPosition = Blue,
        listObstacleData = [.. obstacles],
    };
}
