/*
 * Checks the outline that StrokeGeometry.Sync derives from a LineRenderer, with no window or
 * drawing: pairs of points on either side of the line, and counters telling how much the last Sync
 * rebuilt. Line makes the input and Built a geometry synced once. The tests about rebuilding then
 * change the line and sync the same geometry again, because what it reuses only shows from one
 * call to the next. Each test opens a HeadlessHost before it calls Line, which creates game
 * objects.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib.Strokes;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Raylib.Tests;

public class StrokeGeometryTests
{
    static LineRenderer Line(int points, float width = 0.2f)
    {
        var line = new GameObject("Stroke").AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = width;
        line.positionCount = points;
        for (int i = 0; i < points; i++) line.SetPosition(i, PointOnCurve(i));
        return line;
    }

    static StrokeGeometry Built(LineRenderer line)
    {
        var g = new StrokeGeometry();
        g.Sync(line);
        return g;
    }

    static Vector3 PointOnCurve(int i) => new(i * 0.1f, MathF.Sin(i * 0.3f), 0);

    /// <summary>
    /// Compares without tolerance: a grown outline must hold the very same numbers as one built in
    /// a single pass.
    /// </summary>
    static void AssertSameGeometry(StrokeGeometry expected, StrokeGeometry actual)
    {
        Assert.Equal(expected.PairCount, actual.PairCount);
        for (int i = 0; i < expected.PairCount; i++)
        {
            Assert.Equal(expected.Pair(i), actual.Pair(i));
            Assert.Equal(expected.ColorAt(i), actual.ColorAt(i));
        }
    }

    [Fact]
    public void Appending_points_builds_only_the_tail_and_matches_a_full_build()
    {
        using var host = new HeadlessHost();
        var line = Line(100);
        var grown = new StrokeGeometry();
        grown.Sync(line);
        Assert.Equal(100, grown.LastRebuiltPoints);
        for (int i = 100; i < 110; i++)
        {
            line.positionCount++;
            line.SetPosition(i, PointOnCurve(i));
            grown.Sync(line);
            // Two points are rebuilt: the new one and the one before it, which was the end of the
            // line and now has a neighbour on both sides.
            Assert.Equal(2, grown.LastRebuiltPoints);
        }
        var fresh = new StrokeGeometry();
        fresh.Sync(line);
        AssertSameGeometry(fresh, grown);
    }

    [Fact]
    public void An_unchanged_line_is_not_built_again_and_a_changed_width_builds_it_all()
    {
        using var host = new HeadlessHost();
        var line = Line(50);
        var g = Built(line);
        g.Sync(line);
        Assert.Equal(0, g.LastRebuiltPoints);
        // When nothing is rebuilt, the first rebuilt pair is one past the last, so the range from
        // it to the end is empty.
        Assert.Equal(g.PairCount, g.FirstRebuiltPair);
        line.startWidth = line.endWidth = 0.5f;
        g.Sync(line);
        Assert.Equal(50, g.LastRebuiltPoints);
        Assert.Equal(0, g.FirstRebuiltPair);
    }

    [Fact]
    public void A_line_with_a_width_gradient_builds_it_all_when_it_grows()
    {
        using var host = new HeadlessHost();
        var line = Line(20);
        // The width now runs from 0.2 to 0.05 along the line. One more point shifts every other
        // point's place in that run, so all 21 are rebuilt.
        line.endWidth = 0.05f;
        var g = Built(line);
        line.positionCount++;
        line.SetPosition(20, PointOnCurve(20));
        g.Sync(line);
        Assert.Equal(21, g.LastRebuiltPoints);
    }

    [Fact]
    public void Every_outline_point_is_half_the_width_from_its_point_and_ends_are_round()
    {
        using var host = new HeadlessHost();
        var line = Line(2, width: 1f);
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(4, 0, 0));
        var g = Built(line);
        var outline = Enumerable.Range(0, g.PairCount).SelectMany(i => new[] { g.Pair(i).Minus, g.Pair(i).Plus }).ToArray();
        // The start cap reaches behind the first point, the end cap beyond the last.
        Assert.Contains(outline, p => Vector2.Distance(p, new Vector2(-0.5f, 0)) < 1e-4f);
        Assert.Contains(outline, p => Vector2.Distance(p, new Vector2(4.5f, 0)) < 1e-4f);
        // The line has only two points and both ends are round, so each outline point lies 0.5
        // from the nearer one, to three decimals.
        Assert.All(outline, p => Assert.Equal(0.5f, MathF.Min(p.Length(), (p - new Vector2(4, 0)).Length()), 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_points_draw_nothing(int points)
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Built(Line(points)).PairCount);
    }

    [Fact]
    public void Repeated_points_do_not_break_the_outline()
    {
        using var host = new HeadlessHost();
        var line = Line(4, width: 1f);
        // The first and last segments have no length and so no direction of their own; dividing by
        // that length would give NaN.
        line.SetPositions(new[] { Vector3.Zero, Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 0, 0) });
        var g = Built(line);
        for (int i = 0; i < g.PairCount; i++)
        {
            Assert.False(float.IsNaN(g.Pair(i).Minus.X) || float.IsNaN(g.Pair(i).Plus.Y));
            // The two sides of a pair stay a full width apart, also at the doubled points and in
            // the caps.
            Assert.Equal(1f, Vector2.Distance(g.Pair(i).Minus, g.Pair(i).Plus), 3);
        }
    }
}
