/*
 * Presses keys on the level screen that HudFixture builds and checks that each acts as its control
 * would, and that an alert or an ad card on top keeps it from the level. Tap sends a key and runs
 * one frame; longer runs leave time for animations, delays and scene loads. Loading a level makes
 * a new GameManager, so the tests keep the old one and compare: a different instance means the
 * level was loaded again, the same one that nothing happened.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Game.Game;
using Rendezvous.Game.Platform;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

/// <summary>The level screen's keys: each one presses its control while a click could reach it.</summary>
public class LevelKeysTests
{
    static void Tap(HudFixture screen, KeyCode key)
    {
        screen.Level.Host.PressKey(key);
        screen.Level.Host.Frame();
    }

    /// <summary>
    /// Searches the scene on each read, so it follows the alert as it opens and closes; null means
    /// that no exit question is up.
    /// </summary>
    static AlertDialog? ExitAlert => EngineObject.FindObjectOfType<AlertDialog>();

    [Fact]
    public void R_restarts_the_level_at_once()
    {
        using var screen = new HudFixture(3);
        // LevelLoaded is 3 before and after a restart, so only a changed controller proves that
        // one took place.
        var before = screen.Controller;

        Tap(screen, KeyCode.R);
        screen.RunSeconds(0.1f);

        var now = EngineObject.FindObjectOfType<GameManager>()!;
        Assert.NotSame(before, now);
        Assert.Equal(3, GameManager.LevelLoaded);
    }

    [Theory]
    [InlineData(10, "HintAlert")]
    [InlineData(0, "HeartShortageAlert")]
    public void H_asks_for_a_hint_as_the_control_does(int hearts, string alertShown)
    {
        using var screen = new HudFixture(hearts: hearts);
        screen.Controller.heartsPerHint = 2;

        Tap(screen, KeyCode.H);

        Assert.True(HudFixture.Named(alertShown).activeSelf);
        // With the price set to 2, a balance of 10 falls to 8, while 0 cannot pay, stays 0 and
        // brings up the shortage alert instead.
        Assert.Equal(hearts >= 2 ? hearts - 2 : hearts, screen.Coins);
    }

    /// <summary>
    /// Level 3 is not the last of the fixture's seven, so a win has a level 4 to go on to.
    /// </summary>
    [Theory]
    [InlineData(true, KeyCode.Return, 4)]
    [InlineData(true, KeyCode.N, 4)]
    [InlineData(false, KeyCode.Return, 3)]
    [InlineData(false, KeyCode.N, 3)]
    [InlineData(false, KeyCode.R, 3)]
    public void On_the_end_panel_enter_and_n_go_on_to_the_next_level_after_a_win_and_enter_n_and_r_retry_after_a_loss(bool won, KeyCode key, int levelAfter)
    {
        using var screen = new HudFixture(3);
        if (won) screen.Controller.Win();
        else screen.Controller.GameOver();
        // The end panel needs time to come up before its keys count.
        screen.RunSeconds(1.1f);
        var before = screen.Controller;

        Tap(screen, key);
        screen.RunSeconds(1f);

        // After a loss the level number stays 3, so the new controller is what shows the retry.
        Assert.NotSame(before, EngineObject.FindObjectOfType<GameManager>());
        Assert.Equal(levelAfter, GameManager.LevelLoaded);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.N)]
    [InlineData(KeyCode.R)]
    [InlineData(KeyCode.H)]
    public void Keys_do_nothing_through_an_open_alert_and_enter_nothing_during_play(KeyCode key)
    {
        using var screen = new HudFixture(3, hearts: 0);
        var before = screen.Controller;
        // Pressed during play with no alert open, where Enter has nothing to act on; the
        // controller check at the end covers this press too.
        Tap(screen, KeyCode.Return);
        // With no hearts this opens the shortage alert, which then has to hold back the key under
        // test.
        screen.Hud.ShowHint();
        screen.Level.Host.Frame();

        Tap(screen, key);
        // As long as the end panel test waits for its next level, so a load set off by mistake
        // would have shown by now.
        screen.RunSeconds(1f);

        Assert.Same(before, EngineObject.FindObjectOfType<GameManager>());
        Assert.True(screen.Hud.heartShortageAlert!.activeSelf);
        Assert.Equal(0, screen.Coins);
    }

    [Fact]
    public void Escape_closes_the_topmost_alert_first_then_asks_to_exit_then_closes_that_question()
    {
        using var screen = new HudFixture(hearts: 0);
        screen.Hud.ShowHint();
        screen.Level.Host.Frame();

        Tap(screen, KeyCode.Escape);
        // Leaves the alert time to close before activeSelf is read.
        screen.RunSeconds(0.5f);
        Assert.False(screen.Hud.heartShortageAlert!.activeSelf);
        Assert.Null(ExitAlert);

        Tap(screen, KeyCode.Escape);
        Assert.NotNull(ExitAlert);

        Tap(screen, KeyCode.Escape);
        Assert.Null(ExitAlert);
        // Escape on the exit question only dismisses it and does not count as a yes.
        Assert.False(Application.isQuitRequested);
    }

    /// <summary>
    /// Puts up the card directly with fixed timings, so the tests know that its way out appears
    /// after 3 seconds.
    /// </summary>
    static AdCard OpenAdCard(bool rewarded) =>
        AdScreens.Card(new AdCreative("Headline", "Body"), rewarded, new DesktopAdSettings { closeDelay = 3f, videoLength = 6f });

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.N)]
    [InlineData(KeyCode.Space)]
    public void Enter_n_and_space_press_the_interstitials_continue_once_it_shows(KeyCode key)
    {
        using var screen = new HudFixture(3);
        OpenAdCard(rewarded: false);
        screen.Level.Host.Frame();

        // Comes before the 3 seconds are over, so the card must stay; the same key after the wait
        // closes it.
        Tap(screen, key);
        Assert.NotNull(EngineObject.FindObjectOfType<AdCard>());
        screen.Level.Host.RunSeconds(3.1f);
        Tap(screen, key);
        screen.Level.Host.Frame();

        Assert.Null(EngineObject.FindObjectOfType<AdCard>());
        // The key that closed the card must not also reach the level below, where Enter and N have
        // a use of their own.
        Assert.Same(screen.Controller, EngineObject.FindObjectOfType<GameManager>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_over_an_ad_card_or_video_never_asks_to_exit(bool rewarded)
    {
        using var screen = new HudFixture(3);
        OpenAdCard(rewarded);
        screen.Level.Host.Frame();

        Tap(screen, KeyCode.Escape);
        screen.Level.Host.Frame();

        Assert.Null(ExitAlert);
        // The closing delay has barely begun, so Escape must leave the card up as well as ask
        // nothing.
        Assert.NotNull(EngineObject.FindObjectOfType<AdCard>());
    }

    [Fact]
    public void A_control_shows_its_key_while_the_pointer_rests_on_it()
    {
        using var screen = new HudFixture();
        var restart = screen.Hud.btnRestart!;
        var tag = restart.GetComponent<KeyShortcut>()!.keyHint!;
        var host = screen.Level.Host;

        host.MoveTo(HudFixture.CentreOf(restart));
        host.Frame();
        Assert.True(tag.activeSelf);

        // Moving straight to another control checks both halves at once: the old key tag hides and
        // the new one shows.
        host.MoveTo(HudFixture.CentreOf(screen.Hud.btnHint!));
        host.Frame();
        Assert.False(tag.activeSelf);
        Assert.True(screen.Hud.btnHint!.GetComponent<KeyShortcut>()!.keyHint!.activeSelf);
    }
}
