/*
 * Checks what RatingRequester writes to PlayerPrefs: the install time, the count of levels
 * started, and the record of a rating request. Each test opens a level on a LevelFixture whose
 * time comes from a settable clock, runs frames so the game does its start-up work, and reads the
 * keys back. Opening a level alone counts nothing; the count rises in the frame after, so tests
 * that prepare a state do it before that frame.
 */
using System.Numerics;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Services;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Services;

public class RatingRequesterTests
{
    static readonly string[] RatingKeys =
    [
        RatingRequester.GAMES_PLAYED_PPK, RatingRequester.INSTALL_TIMESTAMP_PPK,
        RatingRequester.LAST_REQUEST_GAMES_PLAYED_PPK, RatingRequester.LAST_REQUEST_TIME_PPK,
    ];

    /// <summary>
    /// Time stands still until a test advances it, so stored times can be compared exactly. The
    /// comparisons use LocalDateTime because the stored times are read back as local ones.
    /// </summary>
    readonly SettableClock clock = new(new DateTimeOffset(2026, 3, 1, 9, 30, 0, TimeSpan.Zero));

    // Two balls far apart that fall out of the screen: a loss; the fixture's run reads the test's clock.
    LevelFixture Apart()
    {
        var level = new LevelFixture(Level(1, new Vector2(-2, 3), new Vector2(2, 3)));
        Utilities.clock = clock;
        return level;
    }

    /// <summary>
    /// Writes each key as text, with "absent" for a missing one, so a key newly written as 0 still
    /// differs from one never written. The integer's text is the fallback for the string read.
    /// </summary>
    static string[] RatingValues() => [.. RatingKeys.Select(k => PlayerPrefs.HasKey(k) ? k + "=" + PlayerPrefs.GetString(k, PlayerPrefs.GetInt(k).ToString()) : k + " absent")];

    [Fact]
    public void The_first_launch_records_its_time_and_the_first_level_counts_one()
    {
        using var level = Apart().Open(1);
        Assert.False(PlayerPrefs.HasKey(RatingRequester.GAMES_PLAYED_PPK));

        level.Host.Frame();

        Assert.Equal(clock.GetUtcNow().LocalDateTime, RatingRequester.Instance!.GetInstallTime());
        Assert.Equal(1, PlayerPrefs.GetInt(RatingRequester.GAMES_PLAYED_PPK));
    }

    [Fact]
    public void Each_restart_counts_a_level_started_and_the_install_time_stays()
    {
        using var level = Apart().Open(1);
        level.Host.Frame();
        var installed = RatingRequester.Instance!.GetInstallTime();
        // Moves the clock on so that an install time written again by a later start would differ
        // from the first.
        clock.Advance(TimeSpan.FromDays(2));

        for (int i = 0; i < 3; i++)
        {
            level.Open(1);
            level.Host.Frame();
        }

        // One start before the loop and three within it make 4.
        Assert.Equal(4, PlayerPrefs.GetInt(RatingRequester.GAMES_PLAYED_PPK));
        Assert.Equal(installed, RatingRequester.Instance!.GetInstallTime());
    }

    [Fact]
    public void A_replayed_level_is_no_game_played()
    {
        using var level = Apart().Open(1);
        level.Host.Frame();

        // A watched try or a solver's trial: the level is marked a replay before it starts.
        level.Open(1).Controller.replay = true;
        // The count would rise in this frame, so the replay mark has to be set between Open and
        // here.
        level.Host.Frame();

        Assert.Equal(1, PlayerPrefs.GetInt(RatingRequester.GAMES_PLAYED_PPK));
    }

    [Fact]
    public void A_lost_level_changes_no_rating_key()
    {
        using var level = Apart().Open(1);
        level.Host.Frame();
        var before = RatingValues();

        level.Release();
        level.RunUntil(() => level.Controller.gameOver);
        // A further second gives anything written late after the loss time to show in the
        // comparison.
        level.Host.RunSeconds(1f);

        Assert.True(level.Controller.gameOver);
        Assert.Equal(before, RatingValues());
    }

    [Fact]
    public void An_install_time_that_is_not_a_number_is_reported_and_replaced_by_this_launch()
    {
        using var log = new LogCapture();
        using var level = Apart();
        // Stored before Open, because the launch is what reads the value, warns about it and
        // replaces it.
        PlayerPrefs.SetString(RatingRequester.INSTALL_TIMESTAMP_PPK, "12:00 tuesday");

        level.Open(1).Host.Frame();

        Assert.Single(log.Warnings, w => w.Contains(RatingRequester.INSTALL_TIMESTAMP_PPK));
        Assert.Equal(clock.GetUtcNow().LocalDateTime, RatingRequester.Instance!.GetInstallTime());
    }

    [Theory]
    [InlineData(RequestMode.GameBased, RatingRequester.LAST_REQUEST_GAMES_PLAYED_PPK)]
    [InlineData(RequestMode.TimeBased, RatingRequester.LAST_REQUEST_TIME_PPK)]
    public void A_request_records_what_its_mode_counts_after_its_delay(RequestMode mode, string key)
    {
        using var level = Apart().Open(1);
        level.Host.Frame();
        var requester = RatingRequester.Instance!;
        requester.requestMode = mode;

        requester.StartCoroutine(requester.MakeRatingRequest(1f));
        // The delay is 1 second: at 0.9 the key must still be absent, and at about 1.1 it must be
        // there.
        level.Host.RunSeconds(0.9f);
        Assert.False(PlayerPrefs.HasKey(key));
        level.Host.RunSeconds(0.2f);

        Assert.True(PlayerPrefs.HasKey(key));
        // The game-based mode stores the games played so far, 1 after a single level; the
        // time-based mode stores the clock's time. An unreadable time would come back as the
        // default passed in and fail the comparison.
        if (mode == RequestMode.GameBased) Assert.Equal(1, PlayerPrefs.GetInt(key));
        else Assert.Equal(clock.GetUtcNow().LocalDateTime, Utilities.GetTime(key, default));
    }
}
