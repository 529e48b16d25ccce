using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>An axis-aligned rectangle in the object's local frame, centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 boxSize = Vector2.One;

    public Vector2 size
    {
        get => boxSize;
        set
        {
            if (boxSize == value) return;
            boxSize = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape()
    {
        var h = boxSize * 0.5f;
        AddConvex([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
    }
}
