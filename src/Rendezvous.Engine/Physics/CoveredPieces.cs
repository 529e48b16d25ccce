using System.Buffers;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Finds the convex pieces of one shape that the others wholly cover, such as the laps of a scribble lying
/// on earlier laps. A piece is covered when every point of its edges lies in another piece still kept
/// (tested every <see cref="Spacing"/> along them). Whatever of it the others leave bare is then a hollow
/// closed in on all sides by them: nothing reaches it from outside, so the shape's outline is the same
/// without it. Pieces are looked at in order, and one already left out covers nothing.
///
/// It runs once per released stroke, often the first time in the process, over thousands of pieces: its
/// methods are compiled optimised from the start, not first as the quick unoptimised code the runtime
/// begins with, which took the release of a long stroke several frames.
/// </summary>
internal static class CoveredPieces
{
    /// <summary>How far apart the tested points of an edge lie: the contact skin, thinner than any gap that matters.</summary>
    const float Spacing = 0.01f;

    /// <summary>A point this close outside a piece counts as in it, so pieces that meet edge to edge cover each other.</summary>
    const float Slack = 0.001f;

    /// <summary>
    /// Sets <paramref name="covered"/>[i] for each covered polygon piece among <paramref name="pieces"/>, filed
    /// under square cells of side <paramref name="cell"/> (about a piece's size,
    /// <see cref="PhysicsSettings.coverCell"/>); returns how many.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Mark(IReadOnlyList<Fixture> pieces, Span<bool> covered, float cell)
    {
        int n = pieces.Count, total = 0;
        for (int i = 0; i < n; i++) total += (pieces[i].Shape as PolygonShape)?.Vertices.Count ?? 0;
        var start = ArrayPool<int>.Shared.Rent(n + 1);
        var corners = ArrayPool<Vector2>.Shared.Rent(total);
        var normals = ArrayPool<Vector2>.Shared.Rent(total);
        long[]? cells = null;
        int[]? owners = null;
        try
        {
            // The pieces' corners and outward normals side by side, and the cells their boxes touch.
            int filed = 0;
            start[0] = 0;
            for (int i = 0; i < n; i++)
            {
                int at = start[i];
                if (pieces[i].Shape is PolygonShape shape)
                    for (int k = 0; k < shape.Vertices.Count; k++, at++)
                    {
                        corners[at] = Planar.ToNumerics(shape.Vertices[k]);
                        normals[at] = Planar.ToNumerics(shape.Normals[k]);
                    }
                start[i + 1] = at;
                if (at > start[i]) filed += CellCount(corners.AsSpan(start[i], at - start[i]), cell);
                covered[i] = false;
            }
            // Every piece under each cell it touches, sorted by cell: a point's candidates are one short run.
            cells = ArrayPool<long>.Shared.Rent(filed);
            owners = ArrayPool<int>.Shared.Rent(filed);
            int f = 0;
            for (int i = 0; i < n; i++)
                if (start[i + 1] > start[i]) f += File(corners.AsSpan(start[i], start[i + 1] - start[i]), cell, i, cells.AsSpan(f), owners.AsSpan(f));
            Array.Sort(cells, owners, 0, f);

            var shapes = new Pieces(start, corners, normals, cells.AsSpan(0, f), owners.AsSpan(0, f), covered, cell);
            int count = 0;
            for (int i = 0; i < n; i++)
            {
                if (start[i + 1] == start[i] || !shapes.EdgesCovered(i)) continue;
                covered[i] = true;
                count++;
            }
            return count;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(start);
            ArrayPool<Vector2>.Shared.Return(corners);
            ArrayPool<Vector2>.Shared.Return(normals);
            if (cells is not null) ArrayPool<long>.Shared.Return(cells);
            if (owners is not null) ArrayPool<int>.Shared.Return(owners);
        }
    }

    /// <summary>The cells a piece's box touches, lowest corner first.</summary>
    static (int X0, int Y0, int X1, int Y1) CellsOf(ReadOnlySpan<Vector2> corners, float cell)
    {
        Vector2 min = corners[0], max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return (Index(min.X - Slack, cell), Index(min.Y - Slack, cell), Index(max.X + Slack, cell), Index(max.Y + Slack, cell));
    }

    static int CellCount(ReadOnlySpan<Vector2> corners, float cell)
    {
        var (x0, y0, x1, y1) = CellsOf(corners, cell);
        return (x1 - x0 + 1) * (y1 - y0 + 1);
    }

    /// <summary>Writes the piece under each cell its box touches; returns how many.</summary>
    static int File(ReadOnlySpan<Vector2> corners, float cell, int piece, Span<long> cells, Span<int> owners)
    {
        var (x0, y0, x1, y1) = CellsOf(corners, cell);
        int k = 0;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                cells[k] = Key(x, y);
                owners[k++] = piece;
            }
        return k;
    }

    static int Index(float coordinate, float cell) => (int)MathF.Floor(coordinate / cell);

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>The pieces laid out for the test: corners and normals by piece, and the pieces by cell.</summary>
    readonly ref struct Pieces(int[] start, Vector2[] corners, Vector2[] normals, ReadOnlySpan<long> cells, ReadOnlySpan<int> owners,
        ReadOnlySpan<bool> covered, float cell)
    {
        readonly ReadOnlySpan<long> cells = cells;
        readonly ReadOnlySpan<int> owners = owners;
        readonly ReadOnlySpan<bool> covered = covered;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool EdgesCovered(int self)
        {
            int first = start[self], end = start[self + 1], last = -1, run = 0;
            long runKey = long.MinValue;
            for (int e = first; e < end; e++)
            {
                var a = corners[e];
                var d = corners[e + 1 < end ? e + 1 : first] - a;
                int steps = Math.Max(1, (int)MathF.Ceiling(d.Length() / Spacing));
                for (int k = 0; k < steps; k++)
                {
                    var p = a + d * (k / (float)steps);
                    // Neighbouring points mostly lie in the same piece as the one before.
                    if (last >= 0 && Contains(last, p)) continue;
                    last = -1;
                    // And in the same cell: its run of pieces is looked up once.
                    long key = Key(Index(p.X, cell), Index(p.Y, cell));
                    if (key != runKey) (runKey, run) = (key, LowerBound(key));
                    for (int r = run; r < cells.Length && cells[r] == key && last < 0; r++)
                    {
                        int j = owners[r];
                        if (j != self && !covered[j] && Contains(j, p)) last = j;
                    }
                    if (last < 0) return false;
                }
            }
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        bool Contains(int piece, Vector2 p)
        {
            for (int i = start[piece]; i < start[piece + 1]; i++)
                if (Vector2.Dot(normals[i], p - corners[i]) > Slack) return false;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        int LowerBound(long key)
        {
            int lo = 0, hi = cells.Length;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (cells[mid] < key) lo = mid + 1;
                else hi = mid;
            }
            return lo;
        }
    }
}
