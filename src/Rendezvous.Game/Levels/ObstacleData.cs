using System.Numerics;

namespace Rendezvous.Game.Levels;

/// <summary>One obstacle of a level: which template to clone, where, and how a conveyor among them turns.</summary>
public sealed class ObstacleData
{
    /// <summary>The name of the obstacle template to clone.</summary>
    public string id = "";
    public Vector2 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector2 scale = Vector2.One;
    public RotateDirection rotateDirection;
    public float rotatingSpeed;
}
