/*
 * Follows the daily level from its making on a worker thread to the home screen's card and on into
 * play. DailyFixture replaces the generator with a function the test supplies and counts its
 * calls. Each test prepares stored files or preferences before OpenHome, since opening the home
 * screen is what starts the day's work. WaitForTheDay then runs frames until the maker leaves its
 * Making stage, after which stage, card and files can be checked.
 */
using System.Text;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.Daily;

public class DailyCardTests
{
    [Fact]
    public void The_card_waits_while_the_level_is_made_then_shows_its_sketch_and_a_press_plays_it()
    {
        // Holds the worker in the Making stage until the test sets it. Declared before the screen,
        // it is disposed after it, so a worker still waiting never meets a disposed event.
        using var go = new ManualResetEventSlim();
        using var screen = new DailyFixture(make: (date, token) =>
        {
            // Waiting with the token lets the worker be stopped even if an assert fails before the
            // gate opens.
            go.Wait(token);
            return DailyFixture.Level(date);
        });
        screen.OpenHome();
        screen.Host.RunFrames(5);

        var card = screen.Card;
        Assert.True(card.card!.activeSelf);
        Assert.Equal("Friday 15 January", card.date!.text);
        Assert.Equal(DailyStage.Making, screen.Maker.Stage);
        Assert.False(card.button!.interactable);
        Assert.False(card.thumbnail!.gameObject.activeSelf);
        Assert.All(card.spinner, dot => Assert.True(dot.gameObject.activeSelf));
        // The fixture reports progress 0 before it makes the level, and the card shows that as the
        // first try.
        Assert.Equal("Making today's level: 1 tried", card.status!.text);
        // A press before the level is there does nothing.
        card.Play();
        screen.Host.Frame();
        Assert.Equal(FirstScene.Name, screen.ActiveScene);

        go.Set();
        screen.WaitForTheDay();
        Assert.Equal(DailyStage.Ready, screen.Maker.Stage);
        Assert.True(card.button.interactable);
        Assert.True(card.thumbnail.gameObject.activeSelf);
        Assert.Equal(DailyMaker.ThumbnailHeight, card.thumbnail.sprite!.texture.height);
        Assert.All(card.spinner, dot => Assert.False(dot.gameObject.activeSelf));
        Assert.Equal("Ready: tap to play", card.status.text);

        card.Play();
        screen.Host.Frame();
        Assert.Equal(GameScene.Name, screen.ActiveScene);
        // The level screen gets the maker's own object, not a second reading of the kept file.
        Assert.Same(screen.Maker.Level, screen.Controller.daily);
        Assert.Equal("2027-01-15", screen.Controller.daily!.date);
    }

    [Fact]
    public void A_made_level_is_kept_for_the_date_and_the_next_run_shows_the_kept_one_without_making_it()
    {
        string kept;
        using (var first = new DailyFixture())
        {
            first.OpenHome();
            first.WaitForTheDay();
            Assert.Equal(1, first.Makes);
            // Read while the first host is alive, and carried to the next run as text.
            kept = Encoding.UTF8.GetString(DataFiles.ReadAllBytes(DailyFile.NameOf(DailyFixture.Day))!);
            Assert.Equal(DailyFile.Write(DailyFixture.Level(DailyFixture.Day)), kept);
        }

        // The count goes up before this function is called, so zero makes below proves it was
        // never reached.
        using var next = new DailyFixture(make: (_, _) => throw new InvalidOperationException("a kept level is not made again"));
        // Must come before OpenHome, or the maker would find nothing kept and ask for a new level.
        next.Host.Within(() => DataFiles.WriteAllBytes(DailyFile.NameOf(DailyFixture.Day), Encoding.UTF8.GetBytes(kept)));
        next.OpenHome();
        next.WaitForTheDay();
        Assert.Equal(0, next.Makes);
        Assert.Equal(DailyStage.Ready, next.Maker.Stage);
        Assert.True(next.Card.button!.interactable);
    }

    /// <summary>
    /// One file is cut off in the middle of its JSON, the other is no JSON at all; both must count
    /// as no kept level.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": 1, \"daily\": { \"date\": ")]
    [InlineData("not a daily level at all")]
    public void A_broken_kept_file_is_made_again_and_replaced(string broken)
    {
        using var screen = new DailyFixture();
        screen.Host.Within(() => DataFiles.WriteAllBytes(DailyFile.NameOf(DailyFixture.Day), Encoding.UTF8.GetBytes(broken)));
        screen.OpenHome();
        screen.WaitForTheDay();

        Assert.Equal(1, screen.Makes);
        Assert.Equal(DailyStage.Ready, screen.Maker.Stage);
        // Loading gives a level only if the broken text was overwritten by a readable one.
        Assert.NotNull(DailyFile.Load(DailyFixture.Day));
    }

    [Fact]
    public void The_day_is_made_once_a_run_however_often_the_home_screen_opens()
    {
        using var screen = new DailyFixture();
        screen.OpenHome();
        screen.WaitForTheDay();
        screen.OpenHome();
        screen.WaitForTheDay();
        // Going into the level and back is the third opening of the home screen. The level is
        // there to play only because the day was waited for first.
        screen.Play(screen.Maker.Level!);
        screen.OpenHome();
        screen.WaitForTheDay();

        Assert.Equal(1, screen.Makes);
        Assert.True(screen.Card.button!.interactable);
    }

    [Fact]
    public void What_the_worker_writes_while_it_makes_the_level_stays_out_of_the_players_log()
    {
        // The log event is static and hears every line written, so a tag unique to this test picks
        // out its own.
        string tag = Guid.NewGuid().ToString("N");
        // The listener may be called on the worker's thread, hence a collection that takes
        // additions from several threads.
        var heard = new System.Collections.Concurrent.ConcurrentBag<string>();
        void Listen(string line)
        {
            if (line.Contains(tag)) heard.Add(line);
        }
        Engine.Core.Debug.LineWritten += Listen;
        try
        {
            using var screen = new DailyFixture(make: (date, _) =>
            {
                Engine.Core.Debug.Log(tag + " a level screen's own line");
                return DailyFixture.Level(date);
            });
            screen.OpenHome();
            screen.WaitForTheDay();
            // A ready level proves that the make function ran and wrote its line, without which an
            // empty list would show nothing.
            Assert.Equal(DailyStage.Ready, screen.Maker.Stage);
        }
        finally
        {
            // Taken off even when an assert fails, as a static event would keep the listener for
            // later tests.
            Engine.Core.Debug.LineWritten -= Listen;
        }
        Assert.Empty(heard);
    }

    [Fact]
    public void A_day_without_a_fair_level_says_so_and_offers_nothing_to_play()
    {
        // A null level is the answer for a day when nothing fair was found; it is not an error.
        using var screen = new DailyFixture(make: (_, _) => null);
        screen.OpenHome();
        screen.WaitForTheDay();

        Assert.Equal(DailyStage.NoneToday, screen.Maker.Stage);
        Assert.Equal("No fair level could be made today.", screen.Card.status!.text);
        Assert.False(screen.Card.button!.interactable);
        Assert.False(screen.Card.thumbnail!.gameObject.activeSelf);
        // Nothing is kept for such a day.
        Assert.False(DataFiles.Exists(DailyFile.NameOf(DailyFixture.Day)));
    }

    [Fact]
    public void A_fault_in_making_the_level_costs_the_day_not_the_game()
    {
        using var screen = new DailyFixture(make: (_, _) => throw new InvalidOperationException("a broken template"));
        screen.OpenHome();
        screen.WaitForTheDay();

        Assert.Equal(DailyStage.NoneToday, screen.Maker.Stage);
        // The stage is the same as for a day without a fair level, so the log line with the
        // exception's message is what tells the two apart.
        Assert.Contains(screen.Home.Log, line => line.Contains("could not be made") && line.Contains("a broken template"));
    }

    [Fact]
    public void The_card_shows_the_streak_and_steps_aside_while_the_level_list_is_open()
    {
        using var screen = new DailyFixture();
        // The three days run up to yesterday, as the fixture's today is 15 January. Today is still
        // unsolved, and that must not break the streak of 3.
        screen.Host.Within(() => PlayerPrefs.SetString(DailySolved.Key, "2027-01-12_2027-01-13_2027-01-14"));
        screen.OpenHome();
        Assert.Equal("3", screen.Card.streak!.text);

        screen.Home.Home.HandleLevelPackButton();
        // The card follows the level list on the next frame, not within the button's handler, so
        // each press is followed by one.
        screen.Host.Frame();
        Assert.False(screen.Card.card!.activeSelf);
        screen.Home.Home.HandleSwitchButton();
        screen.Host.Frame();
        Assert.True(screen.Card.card.activeSelf);
    }

    [Fact]
    public void Quitting_while_the_level_is_made_stops_the_worker()
    {
        bool stopped = false;
        // No using here: disposing is the act under test, and the flag is checked after it.
        var screen = new DailyFixture(make: (date, token) =>
        {
            try
            {
                // With an endless delay, only cancelling the token can end the wait.
                Task.Delay(Timeout.Infinite, token).Wait(token);
            }
            catch (OperationCanceledException)
            {
                stopped = true;
                // Thrown on, so the maker sees a cancelled run and no level is returned.
                throw;
            }
            return DailyFixture.Level(date);
        });
        screen.OpenHome();
        screen.Host.RunFrames(3);
        Assert.Equal(DailyStage.Making, screen.Maker.Stage);

        screen.Dispose();
        // Read straight after Dispose, so the worker must have been stopped by the time Dispose
        // returns, not at some later moment. The volatile read is there because another thread
        // wrote the flag.
        Assert.True(Volatile.Read(ref stopped));
    }
}
