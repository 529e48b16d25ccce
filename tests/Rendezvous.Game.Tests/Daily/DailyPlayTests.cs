/*
 * Plays the day's level to a win, a retry, a restart or a bought hint, and checks what reaches the
 * heart count, the stored preferences and the end panel. Each test opens its own DailyFixture,
 * starts a level made for a date with Play and wins it with WinByLettingGo. Retry and restart
 * rebuild the scene, so the controller must be read from the fixture again after two frames, while
 * the daily level object itself is carried over.
 */
using System.Numerics;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Daily;

public class DailyPlayTests
{
    [Fact]
    public void A_first_win_of_the_day_pays_once_under_its_date_never_in_the_solved_list_and_a_retry_plays_the_daily_again()
    {
        using var screen = new DailyFixture(hearts: 5);
        // A number the daily has no part in; it must still be 3 after the win, which shows that
        // the daily does not move the player's place among the ordinary levels.
        GameManager.LevelLoaded = 3;
        var daily = DailyFixture.Level(DailyFixture.Day);
        var controller = screen.Play(daily);

        Assert.Equal("Daily 2027-01-15", screen.Hud.levelText!.text);
        Assert.Same(daily.level, controller.levelData);
        screen.WinByLettingGo();

        // The 5 hearts at the start plus 1 for the first win of this date.
        Assert.Equal(6, screen.Coins);
        Assert.Equal("2027-01-15", PlayerPrefs.GetString(DailySolved.Key));
        Assert.Equal("", PlayerPrefs.GetString(SolvedLevels.Key));
        Assert.Equal(3, GameManager.LevelLoaded);
        Assert.Equal("Daily 2027-01-15 solved!", screen.Hud.endHeadline!.text);
        Assert.Equal("+1 heart  ·  1-day streak", screen.Hud.endReward!.text);
        Assert.NotNull(controller.endScreenshot);
        // The end picture is the end panel's alone: no level's thumbnail is written over.
        Assert.Empty(Directory.GetFiles(screen.Host.DataFolder, "*.png"));

        screen.Hud.Retry();
        // The scene is built at the frame's end and starts in the next.
        screen.Host.RunFrames(2);
        var again = screen.Controller;
        Assert.NotSame(controller, again);
        Assert.Same(daily, again.daily);
        Assert.Same(daily.level, again.levelData);
        screen.WinByLettingGo();

        // The date is already stored, so the second win leaves the hearts at 6 and the reward text
        // loses its "+1 heart" part, keeping only the streak.
        Assert.Equal(6, screen.Coins);
        Assert.Equal("2027-01-15", PlayerPrefs.GetString(DailySolved.Key));
        Assert.Equal("1-day streak", screen.Hud.endReward!.text);
    }

    [Fact]
    public void The_restart_control_and_the_controller_restart_keep_the_daily()
    {
        using var screen = new DailyFixture();
        var daily = DailyFixture.Level(DailyFixture.Day);
        screen.Play(daily).Restart();
        screen.Host.RunFrames(2);
        Assert.Same(daily, screen.Controller.daily);
        Assert.Equal("Daily 2027-01-15", screen.Hud.levelText!.text);
    }

    [Fact]
    public void The_daily_hint_is_its_found_stroke_sold_at_the_hint_price_and_kept_bought_for_its_date_until_won()
    {
        using var screen = new DailyFixture(hearts: 5);
        var daily = DailyFixture.Level(DailyFixture.Day);
        var controller = screen.Play(daily);
        Assert.True(controller.HintAvailable);

        screen.Hud.ShowHint();
        Assert.Equal(5 - SceneValues.heartsPerHint, screen.Coins);
        var hint = controller.placedHint!;
        Assert.Equal(new Vector3(daily.level.hintData.position, 0), hint.transform.position);
        Assert.True(BoughtHints.Has(daily.date));

        screen.Hud.Retry();
        // The scene is built at the frame's end and starts in the next.
        screen.Host.RunFrames(2);
        // The rebuilt scene places the hint again without a second charge, because the purchase is
        // kept under the daily's date; the win below clears it.
        Assert.NotNull(screen.Controller.placedHint);
        Assert.Equal(5 - SceneValues.heartsPerHint, screen.Coins);

        screen.WinByLettingGo();
        Assert.False(BoughtHints.Has(daily.date));
    }

    [Fact]
    public void Next_after_the_daily_goes_home()
    {
        using var screen = new DailyFixture();
        screen.Play(DailyFixture.Level(DailyFixture.Day));
        screen.WinByLettingGo();

        screen.Hud.NextLevel();
        screen.Host.RunSeconds(0.6f);
        Assert.Equal(FirstScene.Name, screen.ActiveScene);
    }

    [Fact]
    public void With_the_clock_set_back_an_earlier_day_won_pays_nothing_and_a_won_day_never_pays_again()
    {
        using var screen = new DailyFixture(hearts: 5);
        screen.Play(DailyFixture.Level(DailyFixture.Day));
        screen.WinByLettingGo();
        Assert.Equal(6, screen.Coins);

        var yesterday = DailyFixture.Day.AddDays(-1);
        screen.SetToday(yesterday);
        screen.Play(DailyFixture.Level(yesterday));
        screen.WinByLettingGo();
        Assert.Equal(6, screen.Coins);
        // Dates are kept in the order they were won, not by calendar. The 14th is recorded
        // although it paid nothing, since it lies behind the 15th.
        Assert.Equal("2027-01-15_2027-01-14", PlayerPrefs.GetString(DailySolved.Key));

        screen.SetToday(DailyFixture.Day);
        screen.Play(DailyFixture.Level(DailyFixture.Day));
        screen.WinByLettingGo();
        Assert.Equal(6, screen.Coins);
        // Counting back from the 15th finds the 14th as well, so the unpaid win still lengthened
        // the streak from 1 to 2; winning the 15th again adds no day.
        Assert.Equal("2-day streak", screen.Hud.endReward!.text);
    }
}
