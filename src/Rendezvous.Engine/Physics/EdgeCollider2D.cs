using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>An open polyline of segments; it has no inside and no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] path = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The polyline in local coordinates; reading gives a copy, writing copies the array.</summary>
    public Vector2[] points
    {
        get => (Vector2[])path.Clone();
        set
        {
            path = value is null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void BuildShape()
    {
        for (int i = 0; i + 1 < path.Length; i++) AddEdge(path[i], path[i + 1]);
    }
}
