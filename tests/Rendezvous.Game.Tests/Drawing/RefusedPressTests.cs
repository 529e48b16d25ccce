using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Tests.UI;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Drawing;

/// <summary>Presses the level does not take: refused on a ball or a block, or aimed at a control that just went away.</summary>
public class RefusedPressTests
{
    // Level 2 of the fixture (no guide): balls at (-2, 0) and (2, 0) on a block 6 wide whose top is at y -1.
    public static TheoryData<float, float, float?, float?, bool> Presses => new()
    {
        // On a ball, released there: refused, nothing falls.
        { -2f, 0f, null, null, false },
        // On the block, released there: refused, nothing falls.
        { 0f, -1.5f, null, null, false },
        // On a ball, then off it: the stroke begins there, and its release lets the level go.
        { -2f, 0f, 0f, 2f, true },
        // A bare tap on empty space lets the level go, as it always has.
        { 0f, 2.5f, null, null, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_refused_press_that_never_became_a_stroke_leaves_the_balls_held(float x, float y, float? toX, float? toY, bool released)
    {
        using var screen = new HudFixture(2);
        var host = screen.Level.Host;
        host.Press(host.WorldToScreen(new Vector2(x, y)));
        host.Frame();
        if (toX is { } tx && toY is { } ty)
            for (int i = 1; i <= 10; i++)
            {
                host.MoveTo(host.WorldToScreen(Vector2.Lerp(new Vector2(x, y), new Vector2(tx, ty), i / 10f)));
                host.Frame();
            }
        host.Release();
        host.RunFrames(3);

        Assert.Equal(!released, Held(screen.Controller.pinkBallRigid!));
        Assert.Equal(!released, Held(screen.Controller.blueBallRigid!));
        Assert.False(DrawingManager.Instance!.StartDraw);
    }

    [Fact]
    public void A_press_right_after_an_alert_closes_is_ignored_and_one_a_moment_later_is_not()
    {
        using var screen = new HudFixture(2, hearts: 0);
        var host = screen.Level.Host;
        var hud = screen.Hud;
        hud.ShowHint();
        host.Frame();
        hud.HideHeartShortageAlert();
        screen.RunSeconds(hud.hideMenuPanel!.length + 0.05f);
        Assert.False(hud.heartShortageAlert!.activeSelf);
        var empty = host.WorldToScreen(new Vector2(0f, 2.5f));

        host.Tap(empty);
        host.Frame();
        Assert.True(Held(screen.Controller.pinkBallRigid!));
        Assert.Null(GameObject.Find("Drawing0"));

        screen.RunSeconds(DrawingManager.PressGraceSeconds);
        host.Tap(empty);
        host.Frame();
        Assert.False(Held(screen.Controller.pinkBallRigid!));
    }

    [Fact]
    public void The_pointer_shows_not_allowed_over_a_ball_or_a_block_and_not_over_empty_space_or_a_control()
    {
        using var screen = new HudFixture(2);
        var host = screen.Level.Host;

        bool NotAllowedAt(Vector2 screenPoint)
        {
            host.MoveTo(screenPoint);
            host.Frame();
            return PointerCursor.current.notAllowed;
        }

        Assert.True(NotAllowedAt(host.WorldToScreen(new Vector2(2f, 0f))));
        Assert.True(NotAllowedAt(host.WorldToScreen(new Vector2(1f, -1.5f))));
        Assert.False(NotAllowedAt(host.WorldToScreen(new Vector2(0f, 2.5f))));
        Assert.False(NotAllowedAt(HudFixture.CentreOf(screen.Hud.btnRestart!)));
        screen.Controller.GameOver();
        Assert.False(NotAllowedAt(host.WorldToScreen(new Vector2(2f, 0f))));
    }
}
