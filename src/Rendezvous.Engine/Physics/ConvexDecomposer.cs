using System.Numerics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Cuts a simple (or self-touching) outline into convex pieces of at most eight vertices: ear clipping,
/// then neighbouring triangles merged while the result stays convex. Used for hand-made outlines; stroke
/// strips take the cheaper path in <see cref="PolygonCollider2D"/>.
/// </summary>
internal static class ConvexDecomposer
{
    public static List<Vector2[]> Decompose(ReadOnlySpan<Vector2> outline)
    {
        var result = new List<Vector2[]>();
        var ring = new List<Vector2>(outline.Length);
        foreach (var p in outline) ring.Add(p);
        if (ring.Count < 3) return result;
        if (ConvexPolygon.SignedArea(outline) < 0) ring.Reverse();

        var triangles = new List<Vector2[]>();
        while (ring.Count > 3)
        {
            int ear = FindEar(ring);
            if (ear < 0)
            {
                // No clean ear: the rest is degenerate. Drop its flattest vertex and go on.
                ring.RemoveAt(FlattestVertex(ring));
                continue;
            }
            int n = ring.Count;
            triangles.Add([ring[(ear + n - 1) % n], ring[ear], ring[(ear + 1) % n]]);
            ring.RemoveAt(ear);
        }
        triangles.Add([ring[0], ring[1], ring[2]]);

        List<Vector2>? current = null;
        foreach (var t in triangles)
        {
            if (current is not null && TryMerge(current, t)) continue;
            if (current is not null) result.Add(current.ToArray());
            current = new List<Vector2>(t);
        }
        if (current is not null) result.Add(current.ToArray());
        return result;
    }

    static int FindEar(List<Vector2> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
        {
            var a = ring[(i + n - 1) % n];
            var b = ring[i];
            var c = ring[(i + 1) % n];
            if (Planar.Cross(b - a, c - b) <= 1e-9f) continue;
            bool empty = true;
            for (int k = 0; k < n && empty; k++)
            {
                var p = ring[k];
                if (p == a || p == b || p == c) continue;
                empty = !InsideOrOnTriangle(p, a, b, c);
            }
            if (empty) return i;
        }
        return -1;
    }

    static int FlattestVertex(List<Vector2> ring)
    {
        int n = ring.Count, best = 0;
        float bestCross = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float cross = MathF.Abs(Planar.Cross(ring[i] - ring[(i + n - 1) % n], ring[(i + 1) % n] - ring[i]));
            if (cross < bestCross) { bestCross = cross; best = i; }
        }
        return best;
    }

    static bool InsideOrOnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Planar.Cross(b - a, p - a) >= 0 && Planar.Cross(c - b, p - b) >= 0 && Planar.Cross(a - c, p - c) >= 0;

    /// <summary>Adds the triangle to the polygon when they share an edge and the union stays convex.</summary>
    static bool TryMerge(List<Vector2> poly, Vector2[] tri)
    {
        if (poly.Count >= ConvexPolygon.MaxVertices) return false;
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            for (int e = 0; e < 3; e++)
            {
                // The triangle runs the shared edge the other way (both are counter-clockwise).
                if (tri[e] != q || tri[(e + 1) % 3] != p) continue;
                var apex = tri[(e + 2) % 3];
                var candidate = new List<Vector2>(poly);
                candidate.Insert(i + 1, apex);
                if (!IsConvex(candidate)) return false;
                poly.Clear();
                poly.AddRange(candidate);
                return true;
            }
        }
        return false;
    }

    static bool IsConvex(List<Vector2> p)
    {
        int n = p.Count;
        for (int i = 0; i < n; i++)
            if (Planar.Cross(p[i] - p[(i + n - 1) % n], p[(i + 1) % n] - p[i]) < -1e-7f) return false;
        return true;
    }

    /// <summary>True when no two non-adjacent edges properly cross (touching is allowed).</summary>
    public static bool IsSimple(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (ProperlyCross(a, b, p[j], p[(j + 1) % n])) return false;
            }
        }
        return true;
    }

    static bool ProperlyCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Planar.Cross(b - a, c - a), d2 = Planar.Cross(b - a, d - a);
        float d3 = Planar.Cross(d - c, a - c), d4 = Planar.Cross(d - c, b - c);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }
}
