using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>One point where two colliders touch, seen from the receiving collider.</summary>
public readonly struct ContactPoint2D
{
    /// <summary>World position of the contact.</summary>
    public Vector2 point { get; }

    /// <summary>Unit surface normal, pointing from the other collider toward the receiving one.</summary>
    public Vector2 normal { get; }

    internal ContactPoint2D(Vector2 point, Vector2 normal)
    {
        this.point = point;
        this.normal = normal;
    }
}
