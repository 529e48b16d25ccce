using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Maps a collider's local points into its body's frame: world scale first, then the collider object's
/// rotation and position relative to the body.
/// </summary>
internal readonly struct ShapePose : IEquatable<ShapePose>
{
    public readonly Vector2 position;
    public readonly float cos;
    public readonly float sin;
    public readonly Vector2 scale;

    public ShapePose(Vector2 position, float angle, Vector2 scale)
    {
        this.position = position;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
        this.scale = scale;
    }

    public static ShapePose Scaled(Vector2 scale) => new(Vector2.Zero, 0f, scale);

    /// <summary>Radius factor for circles: the larger absolute axis scale.</summary>
    public float RadiusScale => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    public Vector2 Apply(Vector2 p)
    {
        var s = p * scale;
        return new Vector2(position.X + cos * s.X - sin * s.Y, position.Y + sin * s.X + cos * s.Y);
    }

    public bool Equals(ShapePose o) => position == o.position && cos == o.cos && sin == o.sin && scale == o.scale;

    public override bool Equals(object? obj) => obj is ShapePose o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(position, cos, sin, scale);
}
