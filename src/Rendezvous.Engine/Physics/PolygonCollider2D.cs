using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A closed outline of any shape, cut into convex pieces.
///
/// Strips. An outline of 2m points is read as m cross-sections of a strip: section j joins point m-1-j
/// (one side) to point m+j (the other side), the way a stroke outline is laid out
/// ([P(c-2)-o .. P(0)-o, P(0)+o .. P(c-2)+o]). Each pair of neighbouring sections makes one quad piece
/// (two triangles where the quad is not convex; nothing where it is degenerate). A strip whose pieces
/// tile the outline, or any strip longer than 64 points, or one that crosses itself, is cut this way;
/// other outlines are ear-clipped.
///
/// Growing strips are cheap. Assigning <see cref="points"/> compares the new outline with the previous one
/// (a memory compare) and rebuilds only the pieces whose sections changed: appending a section and
/// reshaping the last one or two touches two pieces, whatever the strip's length. Unchanged pieces keep
/// their fixtures, broad-phase entries and running mass sums; the result equals a full rebuild.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    const int EarClipLimit = 64;

    Vector2[] outline = [];
    int count;

    // Strip state: per piece, the fixture count after it and the running sums up to it.
    bool stripMode;
    int pieceCount;
    int[] fixtureEnd = [];
    MassSums[] massBefore = [default];
    double[] signedBefore = [0];
    double[] absBefore = [0];

    /// <summary>The outline in local coordinates; reading gives a copy, writing copies the array.</summary>
    public Vector2[] points
    {
        get => outline.AsSpan(0, count).ToArray();
        set => SetOutline(value ?? []);
    }

    public int pointCount => count;

    public int pathCount => count > 0 ? 1 : 0;

    public Vector2[] GetPath(int index) =>
        index == 0 ? points : throw new ArgumentOutOfRangeException(nameof(index), "one path only");

    public void SetPath(int index, Vector2[] path)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), "one path only");
        points = path;
    }

    /// <summary>Sets the outline from the caller's own buffer, without the array a copy would need.</summary>
    public void SetPath(ReadOnlySpan<Vector2> path) => SetOutline(path);

    /// <summary>Number of convex fixtures the outline became (for tests and diagnostics).</summary>
    internal int FixtureCount => fixtures.Count;

    /// <summary>The outline as given, without a copy.</summary>
    internal ReadOnlySpan<Vector2> Outline => outline.AsSpan(0, count);

    void SetOutline(ReadOnlySpan<Vector2> next)
    {
        int keptSections = stripMode && IsLive && next.Length % 2 == 0 && count % 2 == 0
            ? CommonSections(Outline, next)
            : -1;

        if (outline.Length < next.Length) outline = new Vector2[Math.Max(next.Length, outline.Length * 2)];
        next.CopyTo(outline);
        count = next.Length;

        if (!IsLive) return;
        if (keptSections < 0 || next.Length < 4) { Rebuild(); return; }

        int sections = count / 2;
        int first = Math.Min(Math.Max(0, keptSections - 1), Math.Min(pieceCount, sections - 1));
        GrowPieceArrays(sections - 1);
        for (int j = first; j < sections - 1; j++) MeasurePiece(j);
        if (!UseStrip(sections - 1)) { Rebuild(); return; }
        BuildPieces(first, sections - 1);
    }

    /// <summary>How many leading sections the two strip outlines share, compared bit for bit.</summary>
    static int CommonSections(ReadOnlySpan<Vector2> old, ReadOnlySpan<Vector2> next)
    {
        int m = old.Length / 2, m2 = next.Length / 2;
        int limit = Math.Min(m, m2);
        var oldPlus = MemoryMarshal.Cast<Vector2, ulong>(old.Slice(m, limit));
        var newPlus = MemoryMarshal.Cast<Vector2, ulong>(next.Slice(m2, limit));
        int k = oldPlus.CommonPrefixLength(newPlus);
        var oldMinus = MemoryMarshal.Cast<Vector2, ulong>(old.Slice(m - k, k));
        var newMinus = MemoryMarshal.Cast<Vector2, ulong>(next.Slice(m2 - k, k));
        if (oldMinus.SequenceEqual(newMinus)) return k;
        int a = 0;
        while (a < k && MemoryMarshal.Cast<Vector2, ulong>(old.Slice(m - 1 - a, 1))[0] ==
               MemoryMarshal.Cast<Vector2, ulong>(next.Slice(m2 - 1 - a, 1))[0]) a++;
        return a;
    }

    internal override void BuildShape() { }

    internal override void Rebuild()
    {
        RemoveAllFixtures();
        mass = default;
        stripMode = false;
        pieceCount = 0;
        if (count >= 4 && count % 2 == 0)
        {
            int pieces = count / 2 - 1;
            GrowPieceArrays(pieces);
            for (int j = 0; j < pieces; j++) MeasurePiece(j);
            if (UseStrip(pieces) || !ConvexDecomposer.IsSimple(Outline))
            {
                stripMode = true;
                BuildPieces(0, pieces);
                FiltersApplied();
                return;
            }
        }
        if (count >= 3) EarClip();
        FiltersApplied();
        attached?.ApplyMass();
    }

    void EarClip()
    {
        var body = new Vector2[count];
        for (int i = 0; i < count; i++) body[i] = pose.Apply(outline[i] + offset);
        foreach (var piece in ConvexDecomposer.Decompose(body)) AddConvexInBodyFrame(piece);
    }

    /// <summary>Clean strips tile their outline: no piece folds back over another.</summary>
    bool UseStrip(int pieces)
    {
        if (count > EarClipLimit) return true;
        double abs = absBefore[pieces], signed = Math.Abs(signedBefore[pieces]);
        return abs - signed <= 1e-3 * abs + 1e-12;
    }

    void GrowPieceArrays(int pieces)
    {
        if (fixtureEnd.Length >= pieces && massBefore.Length > pieces) return;
        int size = Math.Max(pieces, fixtureEnd.Length * 2);
        Array.Resize(ref fixtureEnd, size);
        Array.Resize(ref massBefore, size + 1);
        Array.Resize(ref signedBefore, size + 1);
        Array.Resize(ref absBefore, size + 1);
    }

    /// <summary>The quad between sections j and j+1, in the body frame, in outline order.</summary>
    void Quad(int j, Span<Vector2> q)
    {
        int m = count / 2;
        var o = offset;
        q[0] = pose.Apply(outline[m - 2 - j] + o);
        q[1] = pose.Apply(outline[m - 1 - j] + o);
        q[2] = pose.Apply(outline[m + j] + o);
        q[3] = pose.Apply(outline[m + j + 1] + o);
    }

    /// <summary>
    /// Running area sums of the piece's two triangles, split as <see cref="BuildPieces"/> splits it. A piece
    /// that folds (a bow-tie, or one wound against the rest) makes the absolute sum exceed the signed one.
    /// </summary>
    void MeasurePiece(int j)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        Quad(j, q);
        int r = ReflexCorner(q);
        double a = Planar.Cross(q[(r + 1) % 4] - q[r], q[(r + 2) % 4] - q[r]) * 0.5;
        double b = Planar.Cross(q[(r + 2) % 4] - q[r], q[(r + 3) % 4] - q[r]) * 0.5;
        signedBefore[j + 1] = signedBefore[j] + a + b;
        absBefore[j + 1] = absBefore[j] + Math.Abs(a) + Math.Abs(b);
    }

    /// <summary>Rebuilds pieces from <paramref name="first"/> on, reusing the fixtures that follow it.</summary>
    void BuildPieces(int first, int pieces)
    {
        int slot = first == 0 ? 0 : fixtureEnd[first - 1];
        int oldEnd = fixtures.Count;
        Span<Vector2> q = stackalloc Vector2[4];
        Span<Vector2> t = stackalloc Vector2[4];
        for (int j = first; j < pieces; j++)
        {
            Quad(j, q);
            var pieceMass = default(MassSums);
            q.CopyTo(t);
            int n = ConvexPolygon.Clean(t);
            if (n > 0) pieceMass = Place(t[..n], ref slot, oldEnd);
            else
            {
                int r = ReflexCorner(q);
                for (int half = 0; half < 2; half++)
                {
                    t[0] = q[r];
                    t[1] = q[(r + 1 + half) % 4];
                    t[2] = q[(r + 2 + half) % 4];
                    n = ConvexPolygon.Clean(t[..3]);
                    if (n > 0) pieceMass += Place(t[..n], ref slot, oldEnd);
                }
            }
            massBefore[j + 1] = massBefore[j] + pieceMass;
            fixtureEnd[j] = slot;
        }
        for (int i = fixtures.Count - 1; i >= slot; i--)
        {
            body!.Remove(fixtures[i]);
            fixtures.RemoveAt(i);
        }
        pieceCount = pieces;
        mass = massBefore[pieces];
        attached?.ApplyMass();
    }

    /// <summary>Puts a cleaned piece into the next fixture slot: an old fixture reshaped, or a new one.</summary>
    MassSums Place(ReadOnlySpan<Vector2> piece, ref int slot, int oldEnd)
    {
        if (slot < oldEnd) Reshape(fixtures[slot], piece);
        else AddFixture(ConvexPolygon.CreateShape(piece));
        slot++;
        return MassSums.Polygon(piece);
    }

    /// <summary>
    /// New vertices for a fixture already in the world, and its broad-phase box moved to match. Removing a
    /// fixture instead would cost a search through all the body's fixtures.
    /// </summary>
    void Reshape(Fixture f, ReadOnlySpan<Vector2> piece)
    {
        var shape = (PolygonShape)f.Shape;
        shape.Vertices = ConvexPolygon.ToVertices(piece);
        if (f.ProxyCount == 0) return;
        body!.GetTransform(out var xf);
        shape.ComputeAABB(out var box, ref xf, 0);
        f.Proxies[0].AABB = box;
        world!.BroadPhase.MoveProxy(f.Proxies[0].ProxyId, ref box, nkast.Aether.Physics2D.Common.Vector2.Zero);
    }

    /// <summary>The corner to split a non-convex quad at: its reflex corner, or the first one.</summary>
    static int ReflexCorner(ReadOnlySpan<Vector2> q)
    {
        float sign = ConvexPolygon.SignedArea(q) >= 0 ? 1f : -1f;
        for (int i = 0; i < 4; i++)
        {
            var a = q[(i + 3) % 4];
            var b = q[i];
            var c = q[(i + 1) % 4];
            if (sign * Planar.Cross(b - a, c - b) < 0) return i;
        }
        return 0;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        stripMode = false;
        pieceCount = 0;
        fixtureEnd = [];
        massBefore = [default];
        signedBefore = [0];
        absBefore = [0];
    }
}
