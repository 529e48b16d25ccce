/*
 * Covers how the running score, the stored best and their two events move together. A test starts
 * a keeper in a headless host, changes the score, often inside Raised so that the order of events
 * is recorded, and then checks the keeper and PlayerPrefs. The best gives way only to a strictly
 * higher value.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Economy;

namespace Rendezvous.Game.Tests.Economy;

public class ScoreManagerTests
{
    static ScoreManager Keeper(HeadlessHost host)
    {
        var keeper = new GameObject("ScoreManager").AddComponent<ScoreManager>();
        host.Frame();
        return keeper;
    }

    /// <summary>Every event raised while the action ran, as "score n" or "high n", in order.</summary>
    static List<string> Raised(Action action)
    {
        var seen = new List<string>();
        Action<int> onScore = n => seen.Add("score " + n);
        Action<int> onHigh = n => seen.Add("high " + n);
        ScoreManager.ScoreUpdated += onScore;
        ScoreManager.HighscoreUpdated += onHigh;
        try
        {
            action();
        }
        finally
        {
            // Both events are static, so the handlers come off even if the action throws and
            // cannot record another test's scores.
            ScoreManager.ScoreUpdated -= onScore;
            ScoreManager.HighscoreUpdated -= onHigh;
        }
        return seen;
    }

    [Fact]
    public void A_first_score_beats_the_absent_best_stores_it_and_raises_score_then_best()
    {
        using var host = new HeadlessHost();
        var keeper = Keeper(host);

        var raised = Raised(() => keeper.AddScore(10));

        // The order matters as well as the content: listeners hear the new score before the new
        // best.
        Assert.Equal(new[] { "score 10", "high 10" }, raised);
        Assert.Equal(10, keeper.Score);
        Assert.Equal(10, PlayerPrefs.GetInt(ScoreManager.HIGHSCORE));
        Assert.True(keeper.HasNewHighScore);
    }

    [Fact]
    public void A_score_that_only_equals_the_best_raises_the_score_alone_and_clears_the_new_best_flag()
    {
        using var host = new HeadlessHost();
        var keeper = Keeper(host);
        keeper.AddScore(10);

        // Adding 0 keeps the score at 10, level with the best. The score is still announced, and
        // the flag set by the previous call is cleared.
        var raised = Raised(() => keeper.AddScore(0));

        Assert.Equal(new[] { "score 10" }, raised);
        Assert.False(keeper.HasNewHighScore);
    }

    [Fact]
    public void UpdateHighScore_changes_nothing_unless_the_value_is_higher()
    {
        using var host = new HeadlessHost();
        // Stored before the keeper exists, so that it starts with a best of 20 to compare against.
        PlayerPrefs.SetInt(ScoreManager.HIGHSCORE, 20);
        var keeper = Keeper(host);

        var raised = Raised(() => keeper.UpdateHighScore(20));

        Assert.Empty(raised);
        Assert.Equal(20, keeper.HighScore);
        Assert.Equal(0, keeper.Score);
    }

    [Fact]
    public void A_negative_amount_lowers_the_score_and_keeps_the_best()
    {
        using var host = new HeadlessHost();
        var keeper = Keeper(host);
        keeper.AddScore(5);

        keeper.AddScore(-8);

        // 5 - 8 = -3: the score is not held at zero.
        Assert.Equal(-3, keeper.Score);
        Assert.Equal(5, keeper.HighScore);
    }
}
