/*
 * Checks what happens once a level has ended: the end panel, the hearts paid for a win, and the
 * heart count on screen. Each test builds a HudFixture, ends the level through its Controller and
 * advances simulated time with RunSeconds. The panel and the payment are both due one second after
 * the end, so the timing tests look just before and just after that moment. The fixture's starting
 * hearts give the balance that later readings are compared with.
 */
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Levels;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

public class EndPanelTests
{
    [Fact]
    public void The_end_panel_opens_one_second_after_the_end_and_offers_next_after_a_win_and_retry_after_a_loss()
    {
        foreach (bool won in new[] { true, false })
        {
            // A new fixture for each outcome, disposed at the end of the pass, so the loss does
            // not inherit the win's state.
            using var screen = new HudFixture();
            var hud = screen.Hud;
            Assert.False(hud.gameEndUI!.activeSelf);

            if (won) screen.Controller.Win();
            else screen.Controller.GameOver();
            // 0.96 seconds is just short of the one-second delay; the 0.06 added below makes 1.02,
            // just past it.
            screen.RunSeconds(0.96f);
            Assert.False(hud.gameEndUI.activeSelf);
            screen.RunSeconds(0.06f);

            Assert.True(hud.gameEndUI.activeSelf);
            Assert.Equal(won, hud.btnNext!.activeSelf);
            Assert.Equal(!won, hud.btnRetry!.activeSelf);
            Assert.Equal(won ? "Level 1 solved!" : "Level 1 failed", hud.endHeadline!.text);
            Assert.NotNull(hud.endScreenshot!.sprite);
        }
    }

    /// <summary>
    /// The cases are a first win that pays 3, a repeated win that pays nothing, and a first win
    /// with the reward set to 0, which must also stay without a ping and a swell.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 0)]
    [InlineData(0, false, 0)]
    public void A_first_win_pays_the_win_hearts_once_with_a_swell_and_a_ping(int heartsPerWin, bool solvedBefore, int paid)
    {
        using var screen = new HudFixture(hearts: 5);
        // Marked before the win, since the payment depends on whether the level had been solved
        // earlier.
        if (solvedBefore) LevelManager.MarkLevelAsSolved(1);
        screen.Controller.heartsPerWin = heartsPerWin;

        screen.Controller.Win();
        // The balance must still be 5 at 0.9 seconds; the next 0.12 carries the time past one
        // second, where the payment falls.
        screen.RunSeconds(0.9f);
        Assert.Equal(5, screen.Coins);
        screen.RunSeconds(0.12f);

        Assert.Equal(5 + paid, screen.Coins);
        // The stored balance is checked as well as the live one, so the hearts are not lost when
        // the game closes.
        Assert.Equal(5 + paid, PlayerPrefs.GetInt(CoinManager.PPK_COINS, 0));
        Assert.Equal(paid > 0 ? 1 : 0, screen.Pings);
        Assert.Equal(paid > 0, screen.HeartIncreasePlaying);
        // Two more seconds show that the payment does not repeat.
        screen.RunSeconds(2f);
        Assert.Equal(5 + paid, screen.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_tag_of_next_and_retry_stays_clear_of_the_share_strip(bool won)
    {
        using var screen = new HudFixture();
        if (won) screen.Controller.Win();
        else screen.Controller.GameOver();
        screen.RunSeconds(2f);
        var control = won ? screen.Hud.btnNext! : screen.Hud.btnRetry!;
        // The key tag appears while the pointer is over the control, so the pointer is moved there
        // and a frame is run before the tag is read.
        screen.Level.Host.MoveTo(HudFixture.CentreOf(control));
        screen.Level.Host.Frame();

        var tag = control.GetComponent<KeyShortcut>()!.keyHint!;
        Assert.True(tag.activeSelf);
        // The strip has to be showing, or the comparison of rectangles below would prove nothing.
        Assert.True(screen.Hud.shareUI!.activeSelf);
        var a = RectTransform.Of(tag).screenRect;
        var b = RectTransform.Of(screen.Hud.shareUI).screenRect;
        // Two rectangles overlap when their spans cross on both axes. The comparisons are strict,
        // so touching edges count as clear: spans 0 to 10 and 10 to 20 do not overlap.
        bool overlap = a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
        Assert.False(overlap);
    }

    [Fact]
    public void A_loss_pays_nothing()
    {
        using var screen = new HudFixture(hearts: 5);
        // A reward above zero, so an unchanged balance can be put down to the loss.
        screen.Controller.heartsPerWin = 3;

        screen.Controller.GameOver();
        screen.RunSeconds(2f);

        Assert.Equal(5, screen.Coins);
        Assert.Equal(0, screen.Pings);
    }

    [Fact]
    public void The_heart_count_on_screen_follows_the_wallet()
    {
        using var screen = new HudFixture(hearts: 5);
        Assert.Equal("5", screen.Hud.heartNumber!.text);

        CoinManager.Instance!.AddCoins(12);
        // The text is read after a frame has run, by which time it must show 5 + 12 = 17.
        screen.Level.Host.Frame();

        Assert.Equal("17", screen.Hud.heartNumber.text);
        Assert.Equal("level 1", screen.Hud.levelText!.text);
    }
}
