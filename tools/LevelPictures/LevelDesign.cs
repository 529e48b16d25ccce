using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Levels;

namespace LevelPictures;

/// <summary>A level as its author thinks of it: where the balls start, the obstacles, and the strokes that solve it.</summary>
sealed class LevelDesign
{
    public required Vector2 pink;
    public required Vector2 blue;
    public required ObstacleData[] obstacles;
    public required SolutionStroke[] solution;

    /// <summary>The level record of level n; the hint goes where the solution's strokes are.</summary>
    public LevelData Level(int number) => new()
    {
        levelNumber = number,
        pinkBallPosition = pink,
        blueBallPosition = blue,
        hintData = new HintData { position = HintPainter.Centre(solution) },
        listObstacleData = [.. obstacles],
    };

    public LevelSolution Solution(int number) => new() { levelNumber = number, strokes = [.. solution] };

    public static LevelDesign Design(Vector2 pink, Vector2 blue, ObstacleData[] obstacles, params SolutionStroke[] solution) =>
        new() { pink = pink, blue = blue, obstacles = obstacles, solution = solution };

    public static ObstacleData Obstacle(string id, float x, float y, float scaleX = 1f, float scaleY = 1f, float degrees = 0f) => new()
    {
        id = id,
        position = new Vector2(x, y),
        rotation = Angles.AboutZ(degrees),
        scale = new Vector2(scaleX, scaleY),
    };

    /// <summary>A conveyor of the given length; speed as the record stores it (the belt runs at speed / 50 units a second).</summary>
    public static ObstacleData Belt(float x, float y, float length, RotateDirection direction, float speed = 100f)
    {
        var belt = Obstacle("Conveyor", x, y, length);
        belt.rotateDirection = direction;
        belt.rotatingSpeed = speed;
        return belt;
    }

    /// <summary>A stroke drawn at once through the points (x0, y0, x1, y1, ...).</summary>
    public static SolutionStroke Stroke(params float[] xy) => Late(0f, xy);

    /// <summary>A stroke begun the given seconds after the level starts or the last stroke ends.</summary>
    public static SolutionStroke Late(float wait, params float[] xy) => new()
    {
        wait = wait,
        points = [.. Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]))],
    };
}
