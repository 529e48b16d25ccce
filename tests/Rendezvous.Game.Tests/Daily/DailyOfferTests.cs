/*
 * Drives the offer of the day's level on the card that follows the last level, through a
 * DailyFixture that runs the scenes frame by frame. Both tests reach the card by the same helper
 * and differ in when the level is made: one waits for it at home first, the other starts the
 * making with a press on the card and holds it at a gate. Either way the controller must end up
 * with the very object the maker holds.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Daily;

public class DailyOfferTests
{
    const int LastLevel = 6;

    static DailyOffer EndCardAfterTheLastLevel(DailyFixture screen)
    {
        screen.Host.LoadScene(GameScene.Name, LastLevel);
        screen.Host.Frame();
        screen.Controller.Win();
        screen.Host.RunSeconds(1.1f);
        screen.Hud.NextLevel();
        screen.Host.RunSeconds(1f);
        Assert.True(screen.Hud.allLevelsSolvedCard!.activeSelf);
        return EngineObject.FindObjectOfType<DailyOffer>()!;
    }

    [Fact]
    public void After_the_last_level_the_end_card_offers_the_day_s_level_and_a_press_plays_it()
    {
        using var screen = new DailyFixture();
        screen.OpenHome();
        screen.WaitForTheDay();

        var offer = EndCardAfterTheLastLevel(screen);
        Assert.Equal("Today's level is ready for you.", offer.status!.text);
        Assert.True(offer.button!.interactable);

        offer.Play();
        screen.Host.Frame();
        Assert.Equal(GameScene.Name, screen.ActiveScene);
        Assert.Same(screen.Maker.Level, screen.Controller.daily);
        Assert.Equal("2027-01-15", screen.Controller.daily!.date);
    }

    [Fact]
    public void A_game_opened_on_the_last_level_asks_for_the_day_s_level_at_the_press_and_plays_it_once_made()
    {
        // Keeps the making shut until Set, so the Making stage can be looked at. Declared before
        // the screen, it is disposed after it, and the wait takes the token so that a cancelled
        // making does not hang.
        using var go = new ManualResetEventSlim();
        using var screen = new DailyFixture(make: (date, token) =>
        {
            go.Wait(token);
            return DailyFixture.Level(date);
        });
        var offer = EndCardAfterTheLastLevel(screen);
        Assert.Equal(DailyStage.NotAsked, screen.Maker.Stage);
        Assert.True(offer.button!.interactable);

        offer.Play();
        screen.Host.Frame();
        Assert.Equal(DailyStage.Making, screen.Maker.Stage);
        Assert.Equal("Today's level is being made...", offer.status!.text);
        Assert.False(offer.button.interactable);

        go.Set();
        screen.WaitForTheDay();
        Assert.Equal("Today's level is ready for you.", offer.status.text);
        Assert.True(offer.button.interactable);
        // The first press only started the making, so a second one is needed to play.
        offer.Play();
        screen.Host.Frame();
        Assert.Same(screen.Maker.Level, screen.Controller.daily);
    }
}
