using System.Buffers;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Geometry;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A closed outline of any shape, cut into convex pieces.
///
/// Strips. An outline of 2m points is read as a strip of m sections (<see cref="StripSection"/>), the way a
/// stroke outline is laid out. Each pair of neighbouring sections makes one quad piece
/// (two triangles where the quad is not convex; nothing where it is degenerate). A strip whose pieces
/// tile the outline, or any strip longer than 64 points, or one that crosses itself, is cut this way;
/// other outlines are ear-clipped.
///
/// Neighbouring quads merge into one convex fixture of up to eight vertices while the union stays within
/// 0.002 of the outline, so straight and gently bent runs become few, long pieces (fewer seams for a
/// rolling ball, fewer contacts in a pile).
///
/// Growing strips are cheap. Assigning <see cref="points"/> compares the new outline with the previous one
/// (memory compares, copying only what changed) and rebuilds only the pieces whose sections changed:
/// appending a section and reshaping the last one touches the last one or two fixtures, whatever the
/// strip's length. Unchanged pieces keep their fixtures, broad-phase entries and running mass sums; the
/// result equals a full rebuild. Drawing code hands its strip over with <see cref="SetStrip"/>, and when it
/// knows which sections changed it skips even the compare with <see cref="SetStripSections"/>: per new
/// point, pass the last two sections.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    const int EarClipLimit = 64;

    readonly OutlineBuffer outline = new();

    int count => outline.Count;

    // Strip state. Quads are measured one by one (for the fold test); neighbouring quads are then merged
    // into groups, one convex fixture each (or a quad's two triangles where it is not convex).
    bool stripMode;
    int groupCount;
    int[] groupNext = [];
    int[] groupDecidedBy = [];
    int[] groupFixtureEnd = [];
    MassSums[] massBefore = [default];
    double[] signedBefore = [0];
    double[] absBefore = [0];

    /// <summary>The outline in local coordinates; reading gives a copy, writing copies the array.</summary>
    public Vector2[] points
    {
        get => outline.ToArray();
        set => Changed(outline.Set(value ?? []));
    }

    /// <summary>
    /// Replaces the strip's sections from <paramref name="firstSection"/> on and ends the strip after them.
    /// Only the pieces touching those sections are rebuilt, and nothing else is read or copied.
    /// </summary>
    public void SetStripSections(int firstSection, ReadOnlySpan<StripSection> changed)
    {
        outline.SetSections(firstSection, changed);
        Changed(firstSection);
    }

    /// <summary>Sets the outline to a strip from the caller's own buffer, without the array a copy would need.</summary>
    public void SetStrip(ReadOnlySpan<StripSection> strip) => Changed(outline.SetStrip(strip));

    /// <summary>
    /// Leaves out the pieces that others of this collider wholly cover, as where a scribble goes round over
    /// its own laps: the outline stays the same, and so do the mass, centre and inertia (the pieces left out
    /// still count), but the body has far fewer pieces to collide and to move. A finished stroke calls it
    /// once; the next change of the outline builds every piece again.
    /// </summary>
    public void DropCoveredPieces()
    {
        if (!IsLive || fixtures.Count < 3) return;
        var covered = ArrayPool<bool>.Shared.Rent(fixtures.Count);
        try
        {
            int drop = CoveredPieces.Mark(fixtures, covered, (world?.PhysicsSettings ?? PhysicsSettings.Default).coverCell);
            if (drop == 0) return;
            // The kept pieces in their order, then the covered ones, which come off together.
            var going = ArrayPool<Fixture>.Shared.Rent(drop);
            int kept = 0, gone = 0;
            for (int i = 0; i < fixtures.Count; i++)
            {
                if (covered[i]) going[gone++] = fixtures[i];
                else fixtures[kept++] = fixtures[i];
            }
            for (int i = 0; i < gone; i++) fixtures[kept + i] = going[gone - 1 - i];
            Array.Clear(going, 0, gone);
            ArrayPool<Fixture>.Shared.Return(going);
            RemoveFixtures(fixtures, kept);
        }
        finally
        {
            ArrayPool<bool>.Shared.Return(covered);
        }
        // The pieces no longer follow the strip's sections.
        stripMode = false;
        ShapeBuilt();
    }

    /// <summary>Number of convex fixtures the outline became (for tests and diagnostics).</summary>
    internal int FixtureCount => fixtures.Count;

    /// <summary>After the outline changed; <paramref name="kept"/> leading sections are known unchanged, or -1.</summary>
    void Changed(int kept)
    {
        if (!IsLive) return;
        if (!stripMode || kept < 0 || count < 4 || count % 2 != 0) { Rebuild(); return; }

        int quads = count / 2 - 1;
        GrowArrays(quads);
        for (int q = Math.Min(Math.Max(0, kept - 1), quads); q < quads; q++) MeasureQuad(q);
        if (!UseStrip(quads)) { Rebuild(); return; }
        // A group stays when every section it was decided by is unchanged; those that do not are the last few.
        int group = groupCount;
        while (group > 0 && groupDecidedBy[group - 1] >= kept) group--;
        BuildGroups(group, quads);
        ShapeBuilt();
    }

    internal override void BuildShape()
    {
        stripMode = false;
        groupCount = 0;
        if (count >= 4 && count % 2 == 0)
        {
            int quads = count / 2 - 1;
            GrowArrays(quads);
            for (int q = 0; q < quads; q++) MeasureQuad(q);
            if (UseStrip(quads) || !ConvexDecomposer.IsSimple(outline.ToArray()))
            {
                stripMode = true;
                BuildGroups(0, quads);
                return;
            }
        }
        if (count >= 3) EarClip();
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

    void GrowArrays(int quads)
    {
        if (groupNext.Length >= quads) return;
        int size = Math.Max(quads, groupNext.Length * 2);
        Array.Resize(ref groupNext, size);
        Array.Resize(ref groupDecidedBy, size);
        Array.Resize(ref groupFixtureEnd, size);
        Array.Resize(ref massBefore, size + 1);
        Array.Resize(ref signedBefore, size + 1);
        Array.Resize(ref absBefore, size + 1);
    }

    /// <summary>The quad between sections j and j+1, in the body frame, in outline order.</summary>
    void Quad(int j, Span<Vector2> q) => Run(j, j, q);

    /// <summary>The outline of quads first..last (sections first..last+1) in the body frame, in outline order.</summary>
    void Run(int first, int last, Span<Vector2> p)
    {
        int k = 0;
        var o = offset;
        for (int j = last + 1; j >= first; j--) p[k++] = pose.Apply(outline.Section(j).Minus + o);
        for (int j = first; j <= last + 1; j++) p[k++] = pose.Apply(outline.Section(j).Plus + o);
    }

    /// <summary>
    /// Running area sums of the piece's two triangles, split as a non-convex quad is split. A piece
    /// that folds (a bow-tie, or one wound against the rest) makes the absolute sum exceed the signed one.
    /// </summary>
    void MeasureQuad(int j)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        Quad(j, q);
        int r = ReflexCorner(q);
        double a = Planar.Cross(q[(r + 1) % 4] - q[r], q[(r + 2) % 4] - q[r]) * 0.5;
        double b = Planar.Cross(q[(r + 2) % 4] - q[r], q[(r + 3) % 4] - q[r]) * 0.5;
        signedBefore[j + 1] = signedBefore[j] + a + b;
        absBefore[j + 1] = absBefore[j] + Math.Abs(a) + Math.Abs(b);
    }

    /// <summary>The most quads merged into one fixture; a straight run cleans down to four vertices.</summary>
    const int MaxQuadsPerGroup = 16;

    /// <summary>How far a merged piece may stray from the outline at a bend: a fifth of the contact skin.</summary>
    const float MergeDentTolerance = 0.002f;

    /// <summary>
    /// Rebuilds the groups from <paramref name="firstGroup"/> on, reusing the fixtures that follow the ones
    /// kept. Groups are formed greedily from the strip's start, so a group depends only on the sections up
    /// to the one that stopped it, and unchanged leading groups come out the same as in a full rebuild.
    /// </summary>
    void BuildGroups(int firstGroup, int quads)
    {
        int slot = firstGroup == 0 ? 0 : groupFixtureEnd[firstGroup - 1];
        int oldEnd = fixtures.Count;
        int quad = firstGroup == 0 ? 0 : groupNext[firstGroup - 1];
        int g = firstGroup;
        Span<Vector2> best = stackalloc Vector2[ConvexPolygon.MaxVertices];
        Span<Vector2> run = stackalloc Vector2[2 * MaxQuadsPerGroup + 2];
        Span<Vector2> t = stackalloc Vector2[4];
        while (quad < quads)
        {
            var groupMass = default(MassSums);
            Quad(quad, run);
            run[..4].CopyTo(t);
            int n = ConvexPolygon.Clean(t);
            int last = quad, decidedBy;
            if (n == 0)
            {
                // Not convex: the quad's two triangles, split at its reflex corner.
                int r = ReflexCorner(run[..4]);
                for (int half = 0; half < 2; half++)
                {
                    t[0] = run[r];
                    t[1] = run[(r + 1 + half) % 4];
                    t[2] = run[(r + 2 + half) % 4];
                    int tn = ConvexPolygon.Clean(t[..3]);
                    if (tn > 0) groupMass += Place(t[..tn], ref slot, oldEnd);
                }
                decidedBy = quad + 1;
            }
            else
            {
                t[..n].CopyTo(best);
                int bestCount = n;
                decidedBy = -1;
                while (last + 1 < quads)
                {
                    if (last + 1 - quad + 1 > MaxQuadsPerGroup) { decidedBy = last + 1; break; }
                    int raw = 2 * (last + 1 - quad + 2);
                    Run(quad, last + 1, run);
                    int merged = ConvexPolygon.Clean(run[..raw], MergeDentTolerance);
                    if (merged == 0) { decidedBy = last + 2; break; }
                    run[..merged].CopyTo(best);
                    bestCount = merged;
                    last++;
                }
                // A group that reached the strip's end depends on where the end is.
                if (decidedBy < 0) decidedBy = last + 2;
                groupMass = Place(best[..bestCount], ref slot, oldEnd);
            }
            groupNext[g] = last + 1;
            groupDecidedBy[g] = decidedBy;
            groupFixtureEnd[g] = slot;
            massBefore[g + 1] = massBefore[g] + groupMass;
            g++;
            quad = last + 1;
        }
        RemoveFixtures(fixtures, slot);
        groupCount = g;
        mass = massBefore[g];
    }

    /// <summary>Puts a cleaned piece into the next fixture slot: an old fixture reshaped, or a new one.</summary>
    MassSums Place(ReadOnlySpan<Vector2> piece, ref int slot, int oldEnd)
    {
        PolygonShape shape;
        if (slot < oldEnd) shape = Reshape(fixtures[slot], piece);
        else shape = AddPolygon(piece);
        slot++;
        return MassSums.Polygon(shape);
    }

    /// <summary>
    /// New vertices for a fixture already in the world, in its shape's own lists, and its broad-phase box
    /// moved to match. Removing a fixture instead would cost a search through all the body's fixtures.
    /// </summary>
    PolygonShape Reshape(Fixture f, ReadOnlySpan<Vector2> piece)
    {
        var shape = (PolygonShape)f.Shape;
        ConvexPolygon.Refill(shape, piece);
        if (f.ProxyCount == 0) return shape;
        body!.GetTransform(out var xf);
        shape.ComputeAABB(out var box, ref xf, 0);
        f.Proxies[0].AABB = box;
        world!.BroadPhase.MoveProxy(f.Proxies[0].ProxyId, ref box, nkast.Aether.Physics2D.Common.Vector2.Zero);
        return shape;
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
        groupCount = 0;
        groupNext = [];
        groupDecidedBy = [];
        groupFixtureEnd = [];
        massBefore = [default];
        signedBefore = [0];
        absBefore = [0];
    }
}
