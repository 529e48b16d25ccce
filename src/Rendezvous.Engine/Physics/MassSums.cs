using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Area, first moment and polar moment (about the body origin) of shapes at unit density. Bodies sum these
/// over their colliders to place the centre of mass and to scale inertia to the body's mass.
/// </summary>
internal readonly struct MassSums
{
    public readonly float area;
    public readonly Vector2 moment;
    public readonly float inertia;

    public MassSums(float area, Vector2 moment, float inertia)
    {
        this.area = area;
        this.moment = moment;
        this.inertia = inertia;
    }

    public static MassSums operator +(MassSums a, MassSums b) =>
        new(a.area + b.area, a.moment + b.moment, a.inertia + b.inertia);

    public static MassSums Circle(Vector2 center, float radius)
    {
        float area = MathF.PI * radius * radius;
        return new MassSums(area, area * center, area * (0.5f * radius * radius + center.LengthSquared()));
    }

    /// <summary>A convex counter-clockwise polygon.</summary>
    public static MassSums Polygon(ReadOnlySpan<Vector2> v)
    {
        var s = v[0];
        float area = 0, inertia = 0;
        var center = Vector2.Zero;
        for (int i = 0; i < v.Length; i++)
        {
            var e1 = v[i] - s;
            var e2 = v[(i + 1) % v.Length] - s;
            float d = e1.X * e2.Y - e1.Y * e2.X;
            float tri = 0.5f * d;
            area += tri;
            center += tri / 3f * (e1 + e2);
            float ix = e1.X * e1.X + e2.X * e1.X + e2.X * e2.X;
            float iy = e1.Y * e1.Y + e2.Y * e1.Y + e2.Y * e2.Y;
            inertia += 0.25f / 3f * d * (ix + iy);
        }
        if (area <= 0) return default;
        var local = center / area;
        var centroid = local + s;
        // Shift the polar moment from the first vertex to the origin.
        inertia += area * (centroid.LengthSquared() - local.LengthSquared());
        return new MassSums(area, area * centroid, inertia);
    }
}
