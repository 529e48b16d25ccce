/*
 * Checks that a press on a HUD control is kept from the drawing and the physics beneath it. Each
 * test sends pointer input through the headless host, then looks at DrawingManager, the scene's
 * drawing object or the balls. The second test is the counterpart: the same kind of input on free
 * ground must draw and release a ball, which shows that the first does not pass merely because
 * input is ignored.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Tests.Game;

namespace Rendezvous.Game.Tests.UI;

public class ControlPressTests
{
    [Theory]
    [InlineData("BtnBack")]
    [InlineData("BtnHint")]
    [InlineData("HintAlert")]
    [InlineData("BtnOk")]
    public void A_press_and_drag_on_a_control_draws_nothing_and_keeps_the_balls_held(string control)
    {
        using var screen = new HudFixture(hearts: 10);
        var host = screen.Level.Host;
        // These two targets belong to the hint alert, so a hint is requested first; the fixture's
        // 10 hearts are there to pay for it.
        if (control is "HintAlert" or "BtnOk")
        {
            screen.Hud.ShowHint();
            host.RunSeconds(0.5f);
        }
        var target = control == "HintAlert" ? screen.Hud.hintAlert! : HudFixture.Named(control);
        // The alert's shade: a point beside its card.
        var at = control == "HintAlert" ? new System.Numerics.Vector2(100, 300) : HudFixture.CentreOf(target);

        host.Press(at);
        // A frame follows the press, the move and the release, so each step is processed before
        // the next.
        host.Frame();
        Assert.False(DrawingManager.Instance!.StartDraw);
        host.MoveTo(at + new System.Numerics.Vector2(30, 20));
        host.RunFrames(5);
        host.Release();
        host.Frame();

        Assert.False(DrawingManager.Instance.StartDraw);
        // Drawing0 is the object a stroke creates, as the test below shows, so its absence means
        // no line was begun.
        Assert.Null(GameObject.Find("Drawing0"));
        Assert.True(LevelFixture.Held(screen.Controller.pinkBallRigid!));
        Assert.True(LevelFixture.Held(screen.Controller.blueBallRigid!));
    }

    [Fact]
    public void A_press_beside_the_controls_still_draws_and_lets_the_balls_fall()
    {
        using var screen = new HudFixture();
        var host = screen.Level.Host;

        host.Drag([new(300, 900), new(400, 950), new(500, 1000), new(600, 1050)], framesPerPoint: 3);

        Assert.NotNull(GameObject.Find("Drawing0"));
        Assert.False(LevelFixture.Held(screen.Controller.pinkBallRigid!));
    }
}
