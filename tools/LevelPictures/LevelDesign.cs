using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Levels;

namespace LevelPictures;

/// <summary>A level as its author thinks of it: the record, plus the stroke that solves it (the hint).</summary>
sealed class LevelDesign
{
    public required LevelData level;
    public required Vector2[] hintStroke;

    public static ObstacleData Obstacle(string id, float x, float y, float scaleX = 1f, float scaleY = 1f, float degrees = 0f) => new()
    {
        id = id,
        position = new Vector2(x, y),
        rotation = Angles.AboutZ(degrees),
        scale = new Vector2(scaleX, scaleY),
    };
}
