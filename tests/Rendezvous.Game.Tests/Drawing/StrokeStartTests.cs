/*
 * Scripts pointer input against a drawing stage to pin down where a stroke may begin and where it
 * may pass. Each test builds its own stage, bare or with one block at the origin, presses and
 * drags, then reads the stroke object, the manager's vertex list and the log. The forbidden tag is
 * tested when a stroke begins, not while it is dragged on.
 */
using System.Numerics;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.Tests.Drawing;

public class StrokeStartTests
{
    [Fact]
    public void A_press_on_a_forbidden_tag_is_refused_and_the_stroke_begins_where_the_finger_leaves_it()
    {
        using var stage = new DrawingStage(() => DrawingStage.Block(Vector2.Zero, new Vector2(1, 1)));

        stage.Press(new Vector2(0, 0));
        Assert.Contains("cant draw here", stage.log);
        Assert.Null(stage.Stroke(0));

        // A one by one block around the origin reaches to x = 0.5, so 0.2 and 0.4 are still
        // refused and 0.6 becomes the first vertex.
        stage.MoveTo(new Vector2(0.2f, 0), 1);
        stage.MoveTo(new Vector2(0.4f, 0), 1);
        Assert.Null(stage.Stroke(0));
        stage.MoveTo(new Vector2(0.6f, 0), 1);
        Assert.NotNull(stage.Stroke(0));
        Assert.Equal(0.6f, stage.Manager.newVerticies[0].X, 3);
        Assert.Equal(0f, stage.Manager.newVerticies[0].Y, 3);

        stage.MoveTo(new Vector2(1.5f, 0), 10);
        stage.Release();
        Assert.True(stage.Manager.newVerticies.Count > 3);
        Assert.NotNull(stage.Stroke(0));
    }

    [Fact]
    public void A_stroke_begun_on_free_ground_may_be_dragged_over_a_forbidden_spot()
    {
        using var stage = new DrawingStage(() => DrawingStage.Block(Vector2.Zero, new Vector2(1, 1)));
        // A pointer body that passes through things, so the stroke can cross the block itself.
        stage.Manager.overlapHandling = overlapHandlingChoices.None;

        stage.Draw(new Vector2(-1.5f, 0), new Vector2(1.5f, 0));

        // A vertex this near the centre shows the stroke crossed the block instead of stopping at
        // its edge.
        Assert.Contains(stage.Manager.newVerticies, p => MathF.Abs(p.X) < 0.3f);
        Assert.DoesNotContain("cant draw here", stage.log);
        Assert.NotNull(stage.Stroke(0));
    }

    [Fact]
    public void With_no_forbidden_tags_a_stroke_may_begin_inside_a_block()
    {
        using var stage = new DrawingStage(() => DrawingStage.Block(Vector2.Zero, new Vector2(1, 1)));
        stage.Manager.tagCantDraw = "";
        stage.Manager.tagsCantdraw = stage.Manager.tagCantDraw.Split(',');

        stage.Press(Vector2.Zero);

        Assert.NotNull(stage.Stroke(0));
        Assert.DoesNotContain("cant draw here", stage.log);
        stage.Release();
    }

    [Fact]
    public void A_stroke_begun_right_after_a_quick_move_starts_straight_from_the_press()
    {
        using var stage = new DrawingStage();
        stage.MoveTo(new Vector2(-2, -3), 20);
        // The pointer body is still flying toward this when the press comes.
        stage.MoveTo(new Vector2(2, 3), 2);

        stage.Draw(new Vector2(0, 0), new Vector2(-1.5f, 0));

        // The stroke runs along y = 0, so a vertex left over from the earlier diagonal flight
        // would break this tolerance.
        Assert.All(stage.Manager.newVerticies, p => Assert.True(MathF.Abs(p.Y) < 0.02f, $"the stroke strays to {p}"));
    }
}
