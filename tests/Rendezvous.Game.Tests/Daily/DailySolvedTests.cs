using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Levels.Daily;

namespace Rendezvous.Game.Tests.Daily;

public class DailySolvedTests
{
    static DateOnly D(string key) => DailySolved.DateOf(key)!.Value;

    [Theory]
    [InlineData("", "2027-01-15", 0)]
    [InlineData("2027-01-15", "2027-01-15", 1)]
    // Today not won yet: the streak is still yesterday's.
    [InlineData("2027-01-13_2027-01-14", "2027-01-15", 2)]
    [InlineData("2027-01-13_2027-01-14_2027-01-15", "2027-01-15", 3)]
    // A missed day breaks it.
    [InlineData("2027-01-12_2027-01-14_2027-01-15", "2027-01-15", 2)]
    [InlineData("2027-01-13", "2027-01-15", 0)]
    // Across a month and a year's end.
    [InlineData("2026-12-30_2026-12-31_2027-01-01", "2027-01-01", 3)]
    [InlineData("2027-02-27_2027-02-28_2027-03-01", "2027-03-01", 3)]
    // Days after today (a clock set back) do not count; the order they were won in does not matter.
    [InlineData("2027-01-16_2027-01-17", "2027-01-15", 0)]
    [InlineData("2027-01-15_2027-01-14_2027-01-20", "2027-01-15", 2)]
    public void The_streak_counts_the_days_won_in_a_row_up_to_today(string solved, string today, int streak)
    {
        var dates = solved.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(D).ToHashSet();
        Assert.Equal(streak, DailySolved.Streak(dates, D(today)));
    }

    [Theory]
    [InlineData("", "2027-01-15", true, "2027-01-15")]
    [InlineData("2027-01-14", "2027-01-15", true, "2027-01-14_2027-01-15")]
    // The same date again pays nothing and is not written twice.
    [InlineData("2027-01-14_2027-01-15", "2027-01-15", false, "2027-01-14_2027-01-15")]
    // A clock set back to a day before the last one won: recorded for the streak, not paid.
    [InlineData("2027-01-15", "2027-01-14", false, "2027-01-15_2027-01-14")]
    // An entry that is not a date is no date, and stays where it is.
    [InlineData("junk", "2027-01-15", true, "junk_2027-01-15")]
    public void A_win_pays_only_the_first_time_of_its_date_and_never_behind_the_last_day_won(string stored, string date, bool pays, string after)
    {
        using var host = new HeadlessHost();
        host.Within(() =>
        {
            PlayerPrefs.SetString(DailySolved.Key, stored);
            Assert.Equal(pays, DailySolved.Mark(D(date)));
            Assert.Equal(after, PlayerPrefs.GetString(DailySolved.Key));
            Assert.True(DailySolved.Contains(D(date)));
        });
    }
}
