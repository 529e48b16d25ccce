using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>A circle; its radius scales with the larger axis of the object's world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float circleRadius = 0.5f;

    public float radius
    {
        get => circleRadius;
        set
        {
            if (circleRadius == value) return;
            circleRadius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape() => AddCircle(Vector2.Zero, circleRadius);
}
