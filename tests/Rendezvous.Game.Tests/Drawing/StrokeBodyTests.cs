/*
 * Checks what DrawingManager builds from a stroke: the polygon collider, the line, the mass, the
 * centre of mass and its optional marker. The tests set the manager's public settings first, then
 * press, move and release through DrawingStage, and compare the finished or growing stroke with
 * values worked out from newVerticies. After a release the last entry of that list is the release
 * point, which collider, line and balance leave out, hence the many uses of Count - 1 and [^2].
 * Stroke bodies start at the world origin, so local collider points and centres of mass can be
 * compared with world samples.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Tests.Drawing;

public class StrokeBodyTests
{
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    static Rigidbody2D Body(DrawingStage stage, int number) => stage.Stroke(number)!.GetComponent<Rigidbody2D>()!;

    [Fact]
    public void A_stroke_of_two_sample_points_becomes_a_four_point_outline_across_its_segment()
    {
        // Ten frames let the pointer body reach the target, which gives the pressed point, one
        // more sample and the release point: three entries, of which two shape the outline.
        using var stage = new DrawingStage();
        stage.Press(new Vector2(0, 1));
        stage.MoveTo(new Vector2(0.15f, 1.1f), 10);
        stage.Release();

        var samples = stage.Manager.newVerticies;
        Assert.Equal(3, samples.Count);
        var polygon = stage.Stroke(0)!.GetComponent<PolygonCollider2D>()!;
        var back = Vector2.Normalize(samples[0] - samples[1]);
        // Half the 0.1 width, turned a quarter counter-clockwise from the backward direction. The
        // outline runs back along the minus side from newest to first sample, then forward along
        // the plus side.
        var o = new Vector2(-back.Y, back.X) * 0.05f;
        var points = polygon.points;
        Assert.Equal(4, points.Length);
        Near(samples[1] - o, points[0]);
        Near(samples[0] - o, points[1]);
        Near(samples[0] + o, points[2]);
        Near(samples[1] + o, points[3]);
        Assert.False(polygon.isTrigger);
        Assert.Equal(GameLayers.Drawing, stage.Stroke(0)!.layer);
        Assert.Equal(RigidbodyType2D.Dynamic, Body(stage, 0).bodyType);
    }

    [Theory]
    [InlineData(-2f, 1f, 2f, 1f)]
    [InlineData(-1f, -2f, 1.5f, 2.5f)]
    [InlineData(1f, 3f, -1.5f, -1f)]
    public void A_straight_stroke_balances_halfway_between_its_first_and_last_sample(float x0, float y0, float x1, float y1)
    {
        using var stage = new DrawingStage();
        stage.Draw(new Vector2(x0, y0), new Vector2(x1, y1));

        var samples = stage.Manager.newVerticies;
        // The last entry is the release point, so the last sample that carries weight is [^2].
        var halfway = (samples[0] + samples[^2]) / 2;
        // Segments are weighed in whole hundredths, which moves the balance by up to about that much.
        Near(halfway, Body(stage, 0).centerOfMass, 0.02f);
    }

    [Theory]
    [InlineData(0.2f, true, 1.5f)]
    [InlineData(1f, true, 3f)]
    [InlineData(5f, true, 4f)]
    [InlineData(0.7f, false, 3f)]
    public void The_mass_grows_a_unit_per_sample_point_is_scaled_and_never_passes_80(float massScale, bool dynamicMass, float length)
    {
        using var stage = new DrawingStage();
        stage.Manager.massScale = massScale;
        stage.Manager.dynamicMass = dynamicMass;

        stage.Draw(new Vector2(-length / 2, 0), new Vector2(length / 2, 0));

        // Count - 1 drops the release point, and the formula adds one unit back. At scale 5 the
        // cap is reached from 15 samples on, since 5 * (1 + 15) = 80; with dynamicMass off the
        // scale itself is the mass.
        int samples = stage.Manager.newVerticies.Count - 1;
        float expected = dynamicMass ? MathF.Min(80f, massScale * (1f + samples)) : massScale;
        Assert.Equal(expected, Body(stage, 0).mass, 4);
        // The expected value is capped by the same formula, so this line makes sure the stroke of
        // length 4 was really long enough to hit the limit.
        if (massScale == 5f) Assert.Equal(80f, Body(stage, 0).mass);
    }

    [Fact]
    public void The_finished_line_leaves_out_the_release_point()
    {
        using var stage = new DrawingStage();
        stage.Draw(new Vector2(-1, 0), new Vector2(0, 0.5f), new Vector2(1, -0.5f));

        var samples = stage.Manager.newVerticies;
        var line = stage.Stroke(0)!.GetComponent<LineRenderer>()!;
        Assert.Equal(samples.Count - 1, line.positionCount);
        for (int i = 0; i < line.positionCount; i++) Assert.Equal(new Vector3(samples[i], 0), line.GetPosition(i));
    }

    /// <summary>
    /// Until the release, the newest sample has no segment leading on from it, so its cross-section
    /// stands vertical whatever the drawing direction. The minus end comes first in the polygon and
    /// the plus end last, 0.05 below and above the sample.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(200f)]
    [InlineData(-90f)]
    public void While_drawing_the_collider_ends_in_a_vertical_cut_through_the_newest_point(float directionDegrees)
    {
        using var stage = new DrawingStage();
        var start = new Vector2(0, 0);
        var step = new Vector2(MathF.Cos(directionDegrees * MathF.PI / 180), MathF.Sin(directionDegrees * MathF.PI / 180)) * 0.05f;
        stage.Press(start);
        var polygon = stage.Stroke(0)!.GetComponent<PolygonCollider2D>()!;
        int checkedPoints = 0;
        for (int i = 1; i <= 40; i++)
        {
            int before = stage.Manager.newVerticies.Count;
            stage.MoveTo(start + step * i, 1);
            // A frame adds a sample only when the pointer has moved far enough, so frames without
            // a new one have nothing to compare.
            if (stage.Manager.newVerticies.Count == before) continue;
            var newest = stage.Manager.newVerticies[^1];
            var points = polygon.points;
            Assert.Equal(2 * (stage.Manager.newVerticies.Count), points.Length);
            Near(newest - new Vector2(0, 0.05f), points[0]);
            Near(newest + new Vector2(0, 0.05f), points[^1]);
            checkedPoints++;
        }
        // Guards against a loop that skipped its way through without checking anything.
        Assert.True(checkedPoints >= 10);
        stage.Release();
    }

    /// <summary>
    /// Compares the live collider, point for point and without tolerance, with an outline built
    /// from nothing. The second case tapers, so cross-sections already laid down change width as
    /// the stroke grows and have to be updated in the collider too.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.05f, 0.2f)]
    public void While_drawing_and_at_the_release_the_collider_holds_the_whole_outline_built_afresh(float widthStart, float widthEnd)
    {
        using var stage = new DrawingStage();
        stage.Manager.widthStart = widthStart;
        stage.Manager.widthEnd = widthEnd;
        var centre = new Vector2(0, 0);
        stage.Press(centre + new Vector2(1, 0));
        var polygon = stage.Stroke(0)!.GetComponent<PolygonCollider2D>()!;
        int checkedPoints = 0;
        // Round a bend, so every cross-section leans its own way.
        for (int i = 1; i <= 60; i++)
        {
            int before = stage.Manager.newVerticies.Count;
            float a = i * 0.06f;
            stage.MoveTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)), 1);
            if (stage.Manager.newVerticies.Count == before) continue;
            var live = new List<Vector2>(stage.Manager.newVerticies);
            // While drawing, the newest sample is repeated in the place of the release point.
            // Without the repeat, Build would take the newest sample itself for the release point
            // and leave it out.
            live.Add(live[^1]);
            Assert.Equal(Fresh(live, widthStart, widthEnd, keepLastAngle: false), polygon.points);
            checkedPoints++;
        }
        Assert.True(checkedPoints >= 20);

        stage.Release();
        // The list now ends in the real release point, so nothing is repeated, and the last
        // cross-section keeps the angle of the segment before it.
        Assert.Equal(Fresh(stage.Manager.newVerticies, widthStart, widthEnd, keepLastAngle: true), polygon.points);
    }

    /// <summary>
    /// Builds the reference outline in a new StrokeOutline, so nothing can carry over from earlier
    /// builds; the resulting angle is dropped.
    /// </summary>
    static Vector2[] Fresh(IReadOnlyList<Vector2> samples, float widthStart, float widthEnd, bool keepLastAngle)
    {
        var outline = new StrokeOutline();
        float angle = 0;
        outline.Build(samples, widthStart, widthEnd, ref angle, keepLastAngle);
        return outline.ToArray();
    }

    /// <summary>
    /// With both widths zero the outline encloses no area, and the stroke object is gone after the
    /// release. The second half shows that the manager still works and that the discarded stroke's
    /// number 0 is used again.
    /// </summary>
    [Fact]
    public void A_stroke_of_no_width_is_thrown_away_at_its_release()
    {
        using var stage = new DrawingStage();
        stage.Manager.widthStart = 0;
        stage.Manager.widthEnd = 0;

        stage.Draw(new Vector2(-1, 0), new Vector2(1, 0));
        stage.host.Frame();

        Assert.Null(stage.Stroke(0));
        stage.Manager.widthStart = stage.Manager.widthEnd = 0.1f;
        stage.Draw(new Vector2(-1, 0), new Vector2(1, 0));
        Assert.NotNull(stage.Stroke(0));
    }

    [Fact]
    public void When_asked_the_centre_of_mass_is_marked_on_the_stroke_and_moves_with_it()
    {
        using var stage = new DrawingStage();
        stage.Manager.showMassCenter = true;

        stage.Draw(new Vector2(-1, 1), new Vector2(1, 2));

        var stroke = stage.Stroke(0)!;
        Assert.Equal(1, stroke.transform.childCount);
        var marker = stroke.transform.GetChild(0);
        // The marker is a child of the stroke and its local position equals the body's centre of
        // mass, which is why it follows the stroke without being updated.
        Near(Body(stage, 0).centerOfMass, new Vector2(marker.localPosition.X, marker.localPosition.Y));
        Assert.Same(stage.Manager.massCenterClone, marker.gameObject);
        Assert.NotNull(marker.GetComponent<SpriteRenderer>());
    }
}
