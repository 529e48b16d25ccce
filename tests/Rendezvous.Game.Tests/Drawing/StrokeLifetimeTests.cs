/*
 * Follows strokes after they are drawn: how long they stay, when they are frozen, and what a lost
 * game does to one still in progress. The tests change isPermanent on the manager or the static
 * FreezeMoving.freeze flag, advance simulated time, and look strokes up by number. The flag
 * outlives a single stage, so DrawingStage clears it both on creation and on disposal.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Tests.Drawing;

public class StrokeLifetimeTests
{
    [Fact]
    public void With_the_level_settings_strokes_stay_and_are_held_dynamic()
    {
        using var stage = new DrawingStage();
        stage.Draw(new Vector2(-1, 0), new Vector2(1, 0));

        stage.host.RunSeconds(5);

        var stroke = stage.Stroke(0);
        Assert.NotNull(stroke);
        Assert.NotNull(stroke!.GetComponent<FreezeMoving>());
        Assert.Equal(RigidbodyType2D.Dynamic, stroke.GetComponent<Rigidbody2D>()!.bodyType);
    }

    [Fact]
    public void Strokes_that_are_not_permanent_expire_in_the_order_of_their_releases()
    {
        using var stage = new DrawingStage();
        stage.Manager.isPermanent = false;

        stage.Draw(new Vector2(-1, 2), new Vector2(1, 2));
        stage.host.RunSeconds(1);
        stage.Draw(new Vector2(-1, 0), new Vector2(1, 0));
        // The second stroke is now 1.3 seconds past its release and the first at least 2.3, so
        // only the first may have expired. Another 1.5 seconds brings the second to 2.8.
        stage.host.RunSeconds(1.3f);
        Assert.Null(stage.Stroke(0));
        Assert.NotNull(stage.Stroke(1));
        stage.host.RunSeconds(1.5f);
        Assert.Null(stage.Stroke(1));
    }

    [Fact]
    public void A_raised_freeze_holds_finished_strokes_still_until_the_next_release()
    {
        using var stage = new DrawingStage();
        stage.Draw(new Vector2(-1, 2), new Vector2(1, 2));
        var body = stage.Stroke(0)!.GetComponent<Rigidbody2D>()!;

        FreezeMoving.freeze = true;
        // The flag takes effect on the body in the following frame; the release that ends the next
        // Draw makes it dynamic again.
        stage.host.Frame();
        Assert.Equal(RigidbodyType2D.Static, body.bodyType);

        stage.Draw(new Vector2(-1, 0), new Vector2(1, 0));
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
    }

    [Fact]
    public void A_loss_while_drawing_finishes_the_stroke_and_stops_drawing()
    {
        using var stage = new DrawingStage();
        stage.Press(new Vector2(-1, 0));
        stage.MoveTo(new Vector2(0, 0), 10);

        GameManager.Instance!.GameOver();
        // Counted after the loss but with the finger still down, so the moves that follow would
        // show up as extra points if drawing had gone on.
        int points = stage.Manager.pathLineRenderer!.positionCount;
        stage.MoveTo(new Vector2(1, 1), 10);

        Assert.False(stage.Manager.StartDraw);
        var stroke = stage.Stroke(0)!;
        Assert.Equal(GameLayers.Drawing, stroke.layer);
        Assert.Equal(RigidbodyType2D.Dynamic, stroke.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(points, stage.Manager.pathLineRenderer.positionCount);
        stage.Release();
    }
}
