using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Turns a handful of points into a polygon the physics library accepts, or rejects it. The library takes
/// anything and then fails later (NaN inertia from collinear points, a crash for more than eight vertices),
/// so every piece passes through here first.
/// </summary>
internal static class ConvexPolygon
{
    public const int MaxVertices = 8;

    /// <summary>Points closer than this are one point.</summary>
    const float WeldDistance = 0.0025f;

    /// <summary>Pieces smaller than this (a square a few thousandths of a unit wide) are skipped.</summary>
    const float MinArea = 1e-5f;

    /// <summary>
    /// Welds repeated points, drops collinear ones and winds the rest counter-clockwise, in place.
    /// Returns the number of points left, or 0 when they do not make a convex polygon with area.
    /// </summary>
    public static int Clean(Span<Vector2> p) => Clean(p, 0f);

    /// <summary>
    /// As <see cref="Clean(Span{Vector2})"/>, but a vertex closer than <paramref name="dentTolerance"/> to the
    /// line through its neighbours is dropped, filling a shallow dent or shaving a shallow bulge. Merging
    /// the quads of a gently bent stroke relies on it: the inner side of a bend is very slightly concave.
    /// </summary>
    public static int Clean(Span<Vector2> p, float dentTolerance)
    {
        int n = p.Length;
        for (int i = 0; i < n && n > 0;)
        {
            if (!float.IsFinite(p[i].X) || !float.IsFinite(p[i].Y)) return 0;
            int next = (i + 1) % n;
            if (n > 1 && Vector2.DistanceSquared(p[i], p[next]) < WeldDistance * WeldDistance)
            {
                Remove(p, ref n, next);
                if (next < i) i--;
                continue;
            }
            i++;
        }
        if (n < 3) return 0;

        float area = SignedArea(p[..n]);
        if (MathF.Abs(area) < MinArea) return 0;
        if (area < 0) p[..n].Reverse();

        for (int i = 0; i < n && n >= 3;)
        {
            var a = p[(i + n - 1) % n];
            var b = p[i];
            var c = p[(i + 1) % n];
            float cross = Planar.Cross(b - a, c - b);
            float scale = (b - a).Length() * (c - b).Length();
            float chord = (c - a).Length();
            float offChord = chord > 0 ? Planar.Cross(b - a, c - a) / chord : 0f;
            if (cross <= 1e-6f * scale || MathF.Abs(offChord) < dentTolerance)
            {
                // A straight vertex, or one within the tolerance of its chord, is dropped; a real reflex one
                // means the points are not convex.
                if (cross < -1e-4f * scale && -offChord > dentTolerance) return 0;
                Remove(p, ref n, i);
                i = 0;
                continue;
            }
            i++;
        }
        if (n < 3 || n > MaxVertices) return 0;
        return SignedArea(p[..n]) >= MinArea ? n : 0;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
            a += Planar.Cross(p[i], p[(i + 1) % p.Length]);
        return 0.5f * a;
    }

    /// <summary>
    /// New cleaned points for a shape, written into its own vertex and normal lists, worked out as the
    /// library's vertex setter works them out; that setter would allocate two new lists each time. The lists
    /// grow (to the most a piece can have) only when the piece has more points than they hold.
    /// A shape's density only makes the library work out the shape's centroid, which its polygon collision
    /// starts from (with none, a piece far from its body's origin can seem to overlap what it does not
    /// touch); the body's mass is always set afterwards.
    /// </summary>
    public static void Refill(PolygonShape shape, ReadOnlySpan<Vector2> cleaned)
    {
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        vertices.Clear();
        normals.Clear();
        if (vertices.Capacity < cleaned.Length) vertices.Capacity = MaxVertices;
        if (normals.Capacity < cleaned.Length) normals.Capacity = MaxVertices;
        foreach (var q in cleaned) vertices.Add(Planar.ToAether(q));
        for (int i = 0; i < vertices.Count; i++)
        {
            var edge = vertices[i + 1 < vertices.Count ? i + 1 : 0] - vertices[i];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals.Add(normal);
        }
        // Setting the density is how the library lets a shape work out its mass data again.
        shape.Density = shape.Density;
    }

    static void Remove(Span<Vector2> p, ref int n, int index)
    {
        for (int k = index; k < n - 1; k++) p[k] = p[k + 1];
        n--;
    }
}
