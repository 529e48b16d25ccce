using System.Numerics;

namespace Rendezvous.Game.Levels;

/// <summary>One level: where the balls start, where the hint goes, and its obstacles in build order.</summary>
public sealed class LevelData
{
    public int levelNumber;
    public Vector2 pinkBallPosition;
    public Vector2 blueBallPosition;
    public HintData hintData = new();
    public List<ObstacleData> listObstacleData = new();
}
