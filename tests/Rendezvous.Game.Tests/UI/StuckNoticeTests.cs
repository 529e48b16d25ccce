/*
 * Checks when the stuck notice appears, by running real physics levels and watching its line. The
 * notice needs two things together: the level has been let go by a first tap, and everything has
 * then lain still for StuckNotice.StillSeconds. One test walks through waiting, stuck and moving
 * again; the other keeps a single stone rolling and expects silence.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Tests.Game;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.UI;

public class StuckNoticeTests
{
    /// <summary>
    /// The StuckNotice component is looked up as an active object, while its line is the part that
    /// is switched on and off.
    /// </summary>
    static GameObject Line => EngineObject.FindObjectOfType<StuckNotice>()!.line!;

    [Fact]
    public void A_level_let_go_that_lies_still_for_three_seconds_says_stuck_and_pulses_restart_until_something_moves()
    {
        // Level 2 of the fixture: the balls drop a little onto a block, far apart, and lie there.
        using var screen = new HudFixture(2);
        var host = screen.Level.Host;
        var restart = screen.Hud.btnRestart!.transform;
        Assert.False(Line.activeSelf);
        // Longer than the limit, but nothing has been let go yet, so this stillness does not
        // count.
        screen.RunSeconds(StuckNotice.StillSeconds + 1f);
        Assert.False(Line.activeSelf);

        // The first tap lets the balls go.
        host.Tap(host.WorldToScreen(new Vector2(0f, 3f)));
        // The balls are still falling at the start of this stretch, so the full time of stillness
        // is not yet reached; the 1.5 s that follow make up for the fall.
        screen.RunSeconds(StuckNotice.StillSeconds);
        Assert.False(Line.activeSelf);
        screen.RunSeconds(1.5f);
        Assert.True(Line.activeSelf);
        // The pulse swells and shrinks, so the largest scale over 40 frames is kept instead of
        // trusting one frame to hit the peak.
        float largest = 1f;
        for (int i = 0; i < 40; i++)
        {
            host.Frame();
            largest = Math.Max(largest, restart.localScale.X);
        }
        Assert.True(largest > 1.05f);

        // A new stroke falls: something moves, and the notice goes.
        var from = new Vector2(-1f, 3f);
        host.Drag([.. Enumerable.Range(0, 12).Select(i => host.WorldToScreen(from + new Vector2(i * 0.15f, 0)))]);
        host.Frame();
        Assert.False(Line.activeSelf);
        // The button must return to its exact size, not stay at whatever point the pulse had
        // reached.
        Assert.Equal(Vector3.One, restart.localScale);
    }

    [Fact]
    public void The_notice_never_shows_while_a_stone_still_rolls()
    {
        // The Plank is tilted by 1.5 degrees, so the Rock on it keeps rolling slowly through the
        // whole wait.
        using var level = new LevelFixture(Level(1, new Vector2(-2f, 2f), new Vector2(2f, 2f),
            Obstacle("Block", 0f, 1f, 6f), Obstacle("Plank", 0f, -2.5f, 9f, degrees: -1.5f), Obstacle("Rock", -3.8f, -2.2f)));
        level.Open(1);
        level.Host.Frame();
        level.Host.Tap(level.Host.WorldToScreen(new Vector2(0f, 4f)));

        bool shown = false;
        for (float t = 0; t < StuckNotice.StillSeconds + 2f; t += level.Host.FrameTime)
        {
            level.Host.Frame();
            // Gathered over each frame, so that even a short flash of the line is caught.
            shown |= Line.activeSelf;
        }
        Assert.False(shown);
        // The stone was rolling all along, still inside the level.
        Assert.True(Physics2D.AnyBodyMoving(StuckNotice.StillSpeed, StuckNotice.StillTurn));
        // The level is still being played, so the silence cannot come from a win or a loss.
        Assert.False(level.Controller.win || level.Controller.gameOver);
    }
}
