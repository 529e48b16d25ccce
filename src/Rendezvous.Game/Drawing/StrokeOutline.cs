using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Geometry;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The closed outline around a stroke's sample points. Every point but the last is pushed half the stroke
/// width to both sides, across its segment, which gives one strip section per point (<see cref="StripSection"/>);
/// read in order, the outline runs from the newest point's minus side back to the first point, crosses over
/// and runs forward to the newest point's plus side.
/// Offsets worked out from two real points are kept between builds, so while a stroke of even width only
/// grows, a build costs the same at 2,000 points as at 50: only its two ends are worked out again.
/// </summary>
public sealed class StrokeOutline : IReadOnlyList<Vector2>
{
    /// <summary>A quarter turn as the game has always rounded it.</summary>
    public const float QuarterTurn = 1.5707964f;

    StripSection[] sections = new StripSection[32];
    readonly List<float> angles = new();
    int shown;
    int settled;
    float settledWidthStart = float.NaN;
    float settledWidthEnd = float.NaN;

    /// <summary>Number of outline points: twice the number of cross-sections, 0 once emptied.</summary>
    public int Count => 2 * shown;

    public Vector2 this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return StripSection.OutlinePoint(AsSpan(), index);
        }
    }

    /// <summary>The outline as a strip of cross-sections, without a copy; valid until the next build.</summary>
    public ReadOnlySpan<StripSection> AsSpan() => sections.AsSpan(0, shown);

    /// <summary>
    /// The first cross-section the last build worked out; those before it are as the build before left them
    /// (0 after a restart, or for a tapered stroke, where every one changes).
    /// </summary>
    public int FirstBuiltSection { get; private set; }

    /// <summary>Number of cross-sections (half of <see cref="Count"/>).</summary>
    public int Sections => shown;

    /// <summary>Empties the outline; the worked-out offsets stay for the next build of the same stroke.</summary>
    public void Clear() => shown = 0;

    /// <summary>Empties the outline and drops what was worked out: the next build starts a new stroke.</summary>
    public void Restart()
    {
        shown = 0;
        settled = 0;
        FirstBuiltSection = 0;
    }

    /// <summary>
    /// Builds the outline of the sample list <paramref name="points"/>, one cross-section for each point but the
    /// last. Each cross-section's angle comes from the point and the one after it; with
    /// <paramref name="keepLastAngle"/> the last cross-section reuses the angle before it instead.
    /// <paramref name="colliderAngle"/> ends as the last angle used. Between restarts the sample list may only grow.
    /// </summary>
    public void Build(IReadOnlyList<Vector2> points, float widthStart, float widthEnd, ref float colliderAngle, bool keepLastAngle)
    {
        int c = points.Count;
        int sections = Math.Max(0, c - 1);
        // A tapered stroke's widths depend on its length, so every cross-section changes with each new point.
        bool evenWidth = widthStart == widthEnd && widthStart == settledWidthStart && widthEnd == settledWidthEnd;
        if (!evenWidth || settled > sections) settled = 0;
        settledWidthStart = widthStart;
        settledWidthEnd = widthEnd;

        if (settled > 0) colliderAngle = angles[settled - 1];
        FirstBuiltSection = settled;
        for (int i = settled; i < sections; i++)
        {
            float theta = keepLastAngle && i == c - 2
                ? colliderAngle
                : MathF.Atan2(points[i].Y - points[i + 1].Y, points[i].X - points[i + 1].X) + QuarterTurn;
            colliderAngle = theta;
            float t = c > 2 ? Math.Clamp((float)i / (c - 2), 0f, 1f) : 0f;
            float w = widthStart + (widthEnd - widthStart) * t;
            var o = new Vector2(MathF.Cos(theta) * w / 2, MathF.Sin(theta) * w / 2);
            Set(i, StripSection.Across(points[i], o), theta);
        }
        shown = sections;
        // The last cross-section leans on the stroke's end, which moves on; the ones before it are final.
        settled = Math.Max(0, sections - 1);
    }

    void Set(int i, StripSection section, float angle)
    {
        if (i >= sections.Length) Array.Resize(ref sections, Math.Max(i + 1, 2 * sections.Length));
        sections[i] = section;
        if (i < angles.Count) angles[i] = angle;
        else angles.Add(angle);
    }

    public IEnumerator<Vector2> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
