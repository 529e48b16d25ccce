using System.Numerics;

namespace Rendezvous.Game.Art;

/// <summary>Signed distances of simple shapes: negative inside, positive outside, in the caller's units.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>An approximate distance to an ellipse, good enough for soft highlights and domes.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return (d.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A box of the given half size whose corners are rounded by <paramref name="corner"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float corner)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>A convex polygon, corners given counter-clockwise.</summary>
    public static float ConvexPolygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float inside = float.MinValue;
        float outside = float.MaxValue;
        bool isOutside = false;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            float side = Vector2.Dot(p - a, normal);
            inside = MathF.Max(inside, side);
            if (side > 0) isOutside = true;
            outside = MathF.Min(outside, Segment(p, a, b));
        }
        return isOutside ? outside : inside;
    }

    /// <summary>Distance to a line segment (no inside).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The inner band of a shape: from its edge inwards by <paramref name="thickness"/>.</summary>
    public static float Band(float distance, float thickness) => MathF.Max(distance, -distance - thickness);

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
