/*
 * Tests StrokeOutline, which turns a list of samples into the closed polygon around a stroke, with
 * no scene involved. Build takes the samples plus one trailing point, which is the release point
 * or, while drawing, a repeat of the newest sample, and gives each sample except that last entry a
 * cross-section with a minus and a plus end. Minus ends come first, from newest sample to oldest,
 * then plus ends from oldest to newest, so n samples yield 2n points. The angle passed by
 * reference returns the direction of the last cross-section in radians.
 */
using System.Numerics;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.Tests.Drawing;

public class StrokeOutlineTests
{
    const float Width = 0.1f;

    static Vector2[] Outline(StrokeOutline outline) => outline.ToArray();

    static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Two_sample_points_with_the_release_point_give_four_points_across_the_segment()
    {
        var p0 = new Vector2(1, 1);
        var p1 = new Vector2(1.3f, 1.4f);
        var release = new Vector2(1.31f, 1.42f);
        var outline = new StrokeOutline();
        // An arbitrary starting angle: Build has to overwrite it with the direction of the
        // cross-section.
        float angle = 123f;

        outline.Build(new[] { p0, p1, release }, Width, Width, ref angle, keepLastAngle: true);

        // Perpendicular to p0 -> p1, a quarter turn counter-clockwise from the backward direction.
        var back = Vector2.Normalize(p0 - p1);
        // Here p0 to p1 is (0.3, 0.4), so back is (-0.6, -0.8) and o is (0.04, -0.03); points[0]
        // is then (1.26, 1.43).
        var o = new Vector2(-back.Y, back.X) * (Width / 2);
        var points = Outline(outline);
        Assert.Equal(4, points.Length);
        Near(p1 - o, points[0]);
        Near(p0 - o, points[1]);
        Near(p0 + o, points[2]);
        Near(p1 + o, points[3]);
        Near(new Vector2(MathF.Cos(angle), MathF.Sin(angle)), new Vector2(o.X, o.Y) / (Width / 2));
    }

    [Fact]
    public void A_stroke_drawn_toward_plus_x_has_its_plus_side_below()
    {
        var outline = new StrokeOutline();
        float angle = 0;
        outline.Build(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 0) }, Width, Width, ref angle, keepLastAngle: false);

        // With two samples, index 2 is the first sample's plus end and index 1 its minus end. The
        // backward direction (-1, 0) turned a quarter counter-clockwise points down.
        Near(new Vector2(0, -Width / 2), outline[2]);
        Near(new Vector2(0, Width / 2), outline[1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(170f)]
    [InlineData(-90f)]
    [InlineData(-135f)]
    public void While_drawing_the_growing_end_is_a_vertical_cut_through_the_newest_point(float directionDegrees)
    {
        var step = new Vector2(MathF.Cos(directionDegrees * MathF.PI / 180), MathF.Sin(directionDegrees * MathF.PI / 180)) * 0.15f;
        var points = new List<Vector2> { new(2, -1) };
        var outline = new StrokeOutline();
        float angle = 0;
        for (int i = 0; i < 6; i++)
        {
            points.Add(points[^1] + step);
            // The repeated sample stands in the release point's place for this build only and is
            // removed again below, so the next step continues from the real newest sample.
            points.Add(points[^1]);
            outline.Build(points, Width, Width, ref angle, keepLastAngle: false);
            points.RemoveAt(points.Count - 1);

            var newest = points[^1];
            Near(newest - new Vector2(0, Width / 2), outline[0]);
            Near(newest + new Vector2(0, Width / 2), outline[outline.Count - 1]);
            // The vertical cut is also reported as the angle, a quarter turn, with the plus end on
            // top.
            Assert.Equal(StrokeOutline.QuarterTurn, angle);
        }
    }

    [Fact]
    public void At_the_release_the_last_cross_section_is_square_to_the_last_segment()
    {
        // The release point (0.5, 0.9) lies off the line of the last segment, so a cross-section
        // aimed at it would be tilted and miss the expected points.
        var points = new[] { new Vector2(0, 0), new Vector2(0.2f, 0), new Vector2(0.2f, 0.2f), new Vector2(0.5f, 0.9f) };
        var outline = new StrokeOutline();
        float angle = 0;

        outline.Build(points, Width, Width, ref angle, keepLastAngle: true);

        // The newest sample (0.2, 0.2) reuses the angle of the segment up to it, which points straight up,
        // so its cross-section is horizontal, plus side to the right.
        Near(new Vector2(0.2f - Width / 2, 0.2f), outline[0]);
        Near(new Vector2(0.2f + Width / 2, 0.2f), outline[outline.Count - 1]);
        Assert.Equal(6, outline.Count);
    }

    /// <summary>
    /// Reuses one StrokeOutline through Clear and Build while the stroke grows, and expects exactly
    /// what a new one gives. With a taper, old cross-sections change as samples are added: from 0.4
    /// to 0.1, the second sample is 0.25 wide among three samples and 0.3 among four.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.4f, 0.1f)]
    public void A_growing_stroke_built_point_by_point_matches_a_fresh_build(float widthStart, float widthEnd)
    {
        // The fixed seed keeps the random walk, and so any failure, repeatable.
        var rng = new Random(7);
        var points = new List<Vector2> { Vector2.Zero };
        var growing = new StrokeOutline();
        float growingAngle = 0;
        for (int i = 0; i < 100; i++)
        {
            points.Add(points[^1] + new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f));
            // The last round adds no repeat, so its final random point plays the release point.
            bool release = i == 99;
            if (!release) points.Add(points[^1]);
            growing.Clear();
            growing.Build(points, widthStart, widthEnd, ref growingAngle, keepLastAngle: release);

            var fresh = new StrokeOutline();
            // Differs from the angle the growing outline carries over, so equal results show that
            // the incoming value has no influence.
            float freshAngle = -1;
            fresh.Build(points, widthStart, widthEnd, ref freshAngle, keepLastAngle: release);

            Assert.Equal(Outline(fresh), Outline(growing));
            Assert.Equal(fresh.AsSpan().ToArray(), growing.AsSpan().ToArray());
            Assert.Equal(freshAngle, growingAngle);
            if (!release) points.RemoveAt(points.Count - 1);
        }
    }

    [Fact]
    public void A_restart_forgets_the_previous_stroke()
    {
        var outline = new StrokeOutline();
        float angle = 0;
        outline.Build(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0), new Vector2(2, 0) }, Width, Width, ref angle, false);

        outline.Restart();
        Assert.Empty(outline);
        outline.Build(new[] { new Vector2(5, 5), new Vector2(5, 6), new Vector2(5, 7), new Vector2(5, 7) }, Width, Width, ref angle, false);

        Assert.Equal(6, outline.Count);
        // Three samples give indices 0 to 2 for the minus ends, so index 3 is the plus end of the
        // first sample, to the right of a stroke drawn upwards.
        Near(new Vector2(5 + Width / 2, 5), outline[3]);
    }

    [Fact]
    public void A_tapered_stroke_widens_from_the_first_point_to_the_last()
    {
        var points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0), new Vector2(3, 0), new Vector2(3, 0) };
        var outline = new StrokeOutline();
        float angle = 0;

        outline.Build(points, 0.2f, 0.6f, ref angle, keepLastAngle: false);

        // Cross-sections at x = 0, 1, 2, 3 with widths 0.2, 0.333, 0.467, 0.6 (t = i / 3).
        var plusSide = Outline(outline)[4..];
        Assert.Equal(4, plusSide.Length);
        Assert.Equal(-0.1f, plusSide[0].Y, 5);
        Assert.Equal(-(0.2f + 0.4f / 3) / 2, plusSide[1].Y, 5);
        Assert.Equal(-(0.2f + 0.8f / 3) / 2, plusSide[2].Y, 5);
        // Drawing toward plus x puts plus ends below the line, but the newest cross-section is the
        // vertical cut, whose plus end is on top; the sign flips here.
        Near(new Vector2(3, 0.3f), plusSide[3]);
    }
}
