using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Geometry;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Raylib.Strokes;

/// <summary>
/// A line's outline as one strip of point pairs (<see cref="StripSection"/>). Where the line bends, a diameter of the stroke's disc turns
/// from the incoming to the outgoing direction, which gives round joins; at the ends it turns half a circle,
/// which gives round caps. A gentle bend (most points of a drawn stroke) gets one mitred pair instead. Each pair is in the line's own space (world or local). When the line only grew,
/// the pairs of the points that did not change are kept and the rest is built again.
/// </summary>
public sealed class StrokeGeometry
{
    /// <summary>Largest angle between two diameters of a join or cap: smooth up to about 40 pixels of radius.</summary>
    const float MaxStep = MathF.PI / 16f;

    readonly List<StripSection> sections = new();
    readonly List<Color> colors = new();
    readonly List<bool> turning = new();
    /// <summary>Index of the first pair of each point.</summary>
    readonly List<int> pointStart = new();
    readonly List<Vector2> builtFrom = new();
    int builtVersion = -1, builtShapeVersion = -1;

    public int PairCount => sections.Count;

    /// <summary>Pair i: its minus side on the line's left, its plus side on the right.</summary>
    public StripSection Pair(int i) => sections[i];
    public Color ColorAt(int i) => colors[i];

    /// <summary>Pair i is a further step of a diameter turning around the same point as pair i - 1.</summary>
    internal bool TurnsFromPrevious(int i) => turning[i];

    /// <summary>How many points were built again by the last <see cref="Sync"/> (for checking the incremental path).</summary>
    public int LastRebuiltPoints { get; private set; }

    /// <summary>The first pair the last <see cref="Sync"/> built again; the pairs before it are as they were.</summary>
    public int FirstRebuiltPair { get; private set; }

    /// <summary>
    /// The first pair that changes when the line grows or its last point moves: those of its last two points
    /// (a point's join depends on the next one, and the end cap moves on).
    /// </summary>
    internal int GrowingEnd => pointStart.Count < 2 ? 0 : pointStart[^2];

    public void Sync(LineRenderer line)
    {
        LastRebuiltPoints = 0;
        FirstRebuiltPair = PairCount;
        if (line.version == builtVersion) return;
        var points = line.Points;
        int from = 0;
        if (line.shapeVersion == builtShapeVersion && line.IsUniform)
        {
            int n = Math.Min(points.Count, builtFrom.Count);
            while (from < n && Flat(points[from]) == builtFrom[from]) from++;
        }
        // A point's join depends on its neighbours, so the point before the first change is built again too.
        Rebuild(line, Math.Max(0, from - 1));
        builtVersion = line.version;
        builtShapeVersion = line.shapeVersion;
    }

    void Rebuild(LineRenderer line, int from)
    {
        var points = line.Points;
        int n = points.Count;
        if (from < pointStart.Count)
        {
            int keep = pointStart[from];
            FirstRebuiltPair = keep;
            sections.RemoveRange(keep, sections.Count - keep);
            colors.RemoveRange(keep, colors.Count - keep);
            turning.RemoveRange(keep, turning.Count - keep);
            pointStart.RemoveRange(from, pointStart.Count - from);
        }
        else from = pointStart.Count;
        if (builtFrom.Count > from) builtFrom.RemoveRange(from, builtFrom.Count - from);
        for (int i = builtFrom.Count; i < n; i++) builtFrom.Add(Flat(points[i]));
        if (n < 2)
        {
            // A single point draws nothing.
            sections.Clear(); colors.Clear(); turning.Clear(); pointStart.Clear();
            FirstRebuiltPair = 0;
            return;
        }

        float total = 0f;
        if (!line.IsUniform)
            for (int i = 1; i < n; i++) total += Vector2.Distance(builtFrom[i - 1], builtFrom[i]);
        // Only a uniform line is rebuilt from the middle, and its width and colour do not depend on t.
        float along = 0f;

        for (int i = from; i < n; i++)
        {
            if (total > 0f && i > from) along += Vector2.Distance(builtFrom[i - 1], builtFrom[i]);
            float t = total > 0f ? along / total : 0f;
            float half = 0.5f * line.widthMultiplier * (line.startWidth + (line.endWidth - line.startWidth) * t);
            var color = Color.Lerp(line.startColor, line.endColor, t);
            pointStart.Add(sections.Count);
            AddPoint(i, n, half, color);
        }
        LastRebuiltPoints = n - from;
    }

    void AddPoint(int i, int n, float half, Color color)
    {
        var p = builtFrom[i];
        if (i == 0)
        {
            float a = Angle(DirectionOut(0));
            Sweep(p, half, color, a - MathF.PI, MathF.PI);
            return;
        }
        float inAngle = Angle(DirectionIn(i));
        if (i == n - 1)
        {
            Sweep(p, half, color, inAngle, MathF.PI);
            return;
        }
        float turn = Angle(DirectionOut(i)) - inAngle;
        if (turn > MathF.PI) turn -= MathF.Tau;
        if (turn < -MathF.PI) turn += MathF.Tau;
        if (MathF.Abs(turn) <= MaxStep)
        {
            // Mitred: the pair lies on the bisector, far enough out that both edges keep the width.
            Add(p, Normal(inAngle + turn / 2, half / MathF.Cos(turn / 2)), color, false);
            return;
        }
        Sweep(p, half, color, inAngle, turn);
    }

    /// <summary>Pairs of a diameter turning from the normal of <paramref name="fromAngle"/> by <paramref name="turn"/>.</summary>
    void Sweep(Vector2 p, float half, Color color, float fromAngle, float turn)
    {
        int steps = (int)MathF.Ceiling(MathF.Abs(turn) / MaxStep - 1e-4f);
        for (int s = 0; s <= steps; s++)
        {
            float a = fromAngle + (steps == 0 ? 0f : turn * s / steps);
            Add(p, Normal(a, half), color, s > 0);
        }
    }

    void Add(Vector2 p, Vector2 normal, Color color, bool turnsFromPrevious)
    {
        sections.Add(new StripSection(p + normal, p - normal));
        colors.Add(color);
        turning.Add(turnsFromPrevious);
    }

    /// <summary>The left-hand normal of a direction at that angle, of that length.</summary>
    static Vector2 Normal(float angle, float length) => new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * length;

    /// <summary>Direction into point i, skipping repeated points; falls back to the way out.</summary>
    Vector2 DirectionIn(int i)
    {
        for (int j = i; j > 0; j--)
        {
            var d = builtFrom[j] - builtFrom[j - 1];
            if (d.LengthSquared() > 1e-12f) return Vector2.Normalize(d);
        }
        return DirectionOut(i, fallBack: false);
    }

    /// <summary>Direction out of point i, skipping repeated points; falls back to the way in.</summary>
    Vector2 DirectionOut(int i, bool fallBack = true)
    {
        for (int j = i; j + 1 < builtFrom.Count; j++)
        {
            var d = builtFrom[j + 1] - builtFrom[j];
            if (d.LengthSquared() > 1e-12f) return Vector2.Normalize(d);
        }
        return fallBack ? DirectionIn(i) : Vector2.UnitX;
    }

    static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
