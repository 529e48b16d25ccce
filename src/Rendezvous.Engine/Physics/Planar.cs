using System.Numerics;
using Rendezvous.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>Conversions between scene transforms (3D, quaternions) and the plane the physics runs in.</summary>
internal static class Planar
{
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    public static Vector2 Position(Transform t)
    {
        var p = t.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The rotation about the view axis in radians, in (-pi, pi].</summary>
    public static float Angle(Transform t) => Angles.ZRadians(t.rotation);

    public static Vector2 Scale(Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
