/*
 * Tests StrokeMass.AddSegments on plain point lists, without a stage. It adds to a running
 * weighted sum and a total weight passed by reference, so the callers start both at zero and
 * divide one by the other to get the centre. The count argument says how many leading points
 * belong to the stroke, which is how a release point is kept out.
 */
using System.Numerics;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.Tests.Drawing;

public class StrokeMassTests
{
    // Steps whose coordinates and lengths are exact in binary, so every segment gets the same weight.
    [Theory]
    [InlineData(0.125f, 0f)]
    [InlineData(0f, -0.25f)]
    [InlineData(0.375f, 0.5f)]
    [InlineData(-0.75f, 1f)]
    public void A_straight_evenly_spaced_stroke_balances_halfway_between_its_ends(float stepX, float stepY)
    {
        var step = new Vector2(stepX, stepY);
        var first = new Vector2(-1.5f, 2f);
        var points = Enumerable.Range(0, 12).Select(i => first + step * i).ToList();
        points.Add(points[^1] + step * 0.3f); // the release point, left out
        var sum = Vector2.Zero;
        int terms = 0;

        StrokeMass.AddSegments(points, points.Count - 1, 100, ref sum, ref terms);

        var center = sum / terms;
        // For the step (0.125, 0) the points run from x = -1.5 to -0.125, so the centre is at x =
        // -0.8125.
        var halfway = (points[0] + points[11]) / 2;
        Assert.True(Vector2.Distance(halfway, center) < 1e-5f, $"expected {halfway}, got {center}");
    }

    [Fact]
    public void Rounding_of_the_weights_moves_the_centre_by_less_than_a_hundredth()
    {
        // Steps of 0.1 in a slanted direction are not exact, so computed lengths can land on
        // either side of ten hundredths and neighbouring weights can differ by one.
        var step = new Vector2(MathF.Cos(0.5f), MathF.Sin(0.5f)) * 0.1f;
        var points = Enumerable.Range(0, 30).Select(i => new Vector2(0.3f, -4f) + step * i).ToList();
        var sum = Vector2.Zero;
        int terms = 0;

        StrokeMass.AddSegments(points, points.Count, 100, ref sum, ref terms);

        Assert.True(Vector2.Distance((points[0] + points[^1]) / 2, sum / terms) < 0.01f);
    }

    [Fact]
    public void Each_segment_weighs_its_length_in_hundredths_plus_one()
    {
        // Segments of length 0.5 and 0.1: weights 51 and 11 (a hundredth more than the step count).
        var points = new[] { new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.1f), new Vector2(9, 9) };
        var sum = Vector2.Zero;
        int terms = 0;

        // A count of 3 keeps the far point (9, 9) out; including it would add a third, much
        // heavier segment.
        StrokeMass.AddSegments(points, 3, 100, ref sum, ref terms);

        Assert.Equal(51 + 11, terms);
        var expected = (new Vector2(0.25f, 0) * 51 + new Vector2(0.5f, 0.05f) * 11) / 62;
        Assert.True(Vector2.Distance(expected, sum / terms) < 1e-5f);
    }

    [Fact]
    public void A_single_sample_point_adds_nothing()
    {
        var sum = Vector2.Zero;
        int terms = 0;
        // One point makes no segment, so the total weight stays zero and there is no centre to
        // divide out.
        StrokeMass.AddSegments(new[] { new Vector2(1, 1), new Vector2(2, 2) }, 1, 100, ref sum, ref terms);
        Assert.Equal(0, terms);
    }
}
