/*
 * Checks what a hint request does to the hearts, the hint control, the alerts and the hint shown
 * in the level. Each test sets a starting balance, calls ShowHint on the HUD and then reads these
 * together, since a request must either go through whole or leave the balance alone. Stored state,
 * such as the bought hint and the note that the alert was seen, outlives a level, so some tests
 * reopen a level in the same fixture to see its effect.
 */
using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

public class HintRequestTests
{
    [Fact]
    public void Only_the_first_hint_ever_shows_the_hint_alert()
    {
        using var screen = new HudFixture(hearts: 10);
        screen.Controller.heartsPerHint = 2;

        screen.Hud.ShowHint();
        Assert.True(screen.Hud.hintAlert!.activeSelf);
        // The default of -99 tells a key that was never written from one that holds a value.
        Assert.Equal(1, PlayerPrefs.GetInt(GameplayUIManager.HINT_ALERT_PPKEY, -99));
        Assert.False(screen.Hud.btnHint!.activeSelf);
        Assert.Equal(8, screen.Coins);

        // Opening another level keeps the stored note, so the second hint is bought without the
        // alert. The HUD is read again from the fixture afterwards, because it belongs to the
        // newly opened level.
        screen.Open(2);
        screen.Hud.ShowHint();

        Assert.False(screen.Hud.hintAlert!.activeSelf);
        Assert.False(screen.Hud.btnHint!.activeSelf);
        Assert.Single(GameObject.FindGameObjectsWithTag("Hint"));
    }

    [Fact]
    public void The_hint_control_shows_its_price_and_is_gone_at_a_retry_that_already_shows_the_bought_hint()
    {
        using var screen = new HudFixture(3, hearts: 10);
        Assert.Equal(SceneValues.heartsPerHint.ToString(CultureInfo.InvariantCulture), screen.Hud.hintPrice!.text);
        Assert.True(screen.Hud.hintPrice.gameObject.activeInHierarchy);

        screen.Hud.ShowHint();
        // Reopening the same level shows the bought hint at once; the balance checked below has
        // gone down by one price, not two.
        screen.Open(3);

        Assert.False(screen.Hud.btnHint!.activeSelf);
        Assert.Single(GameObject.FindGameObjectsWithTag("Hint"));
        Assert.Equal(10 - SceneValues.heartsPerHint, screen.Coins);
    }

    [Fact]
    public void A_refused_hint_shows_the_shortage_alert_and_leaves_balance_and_hint_control()
    {
        // One heart against a price of two, so the request must be refused.
        using var screen = new HudFixture(hearts: 1);
        screen.Controller.heartsPerHint = 2;

        screen.Hud.ShowHint();

        Assert.True(screen.Hud.heartShortageAlert!.activeSelf);
        Assert.False(screen.Hud.hintAlert!.activeSelf);
        Assert.True(screen.Hud.btnHint!.activeSelf);
        Assert.Equal(1, screen.Coins);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Hint"));
        // A refusal leaves the key unwritten, so the alert is still due at the first hint really
        // bought.
        Assert.Equal(-99, PlayerPrefs.GetInt(GameplayUIManager.HINT_ALERT_PPKEY, -99));
    }

    [Fact]
    public void A_hint_without_its_picture_takes_the_control_away_with_no_alert_and_no_charge()
    {
        using var screen = new HudFixture(levelNumber: 4, hearts: 10);
        // The picture is removed after the level has opened and before the request.
        // HintPicturePath gives a path without extension, so ".png" is added.
        File.Delete(Path.Combine(screen.Level.ResourcesFolder, LevelsResource.HintPicturePath(4) + ".png"));

        screen.Hud.ShowHint();

        Assert.False(screen.Hud.btnHint!.activeSelf);
        Assert.False(screen.Hud.heartShortageAlert!.activeSelf);
        Assert.False(screen.Hud.hintAlert!.activeSelf);
        // The level's hint cannot be shown, so the full balance has to remain.
        Assert.Equal(10, screen.Coins);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Hint"));
    }

    [Fact]
    public void Closing_an_alert_plays_its_hide_state_and_switches_it_off_when_that_ends()
    {
        // With no hearts the request opens the shortage alert, which is the one closed below.
        using var screen = new HudFixture(hearts: 0);
        var hud = screen.Hud;
        hud.ShowHint();
        screen.Level.Host.Frame();

        hud.HideHeartShortageAlert();
        // Stops 0.05 seconds before the hide animation ends, when the alert must still be active;
        // the next 0.1 seconds goes 0.05 past its end.
        screen.RunSeconds(hud.hideMenuPanel!.length - 0.05f);
        Assert.True(hud.heartShortageAlert!.activeSelf);
        screen.RunSeconds(0.1f);

        Assert.False(hud.heartShortageAlert.activeSelf);
    }
}
