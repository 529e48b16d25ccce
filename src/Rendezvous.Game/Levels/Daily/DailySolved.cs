using System.Globalization;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// The dates whose daily level the player has won, in the stored progress under "DAILY_SOLVED" ("2027-01-14_2027-01-15",
/// in the order they were won). Kept apart from the solved list: a daily opens no pack and is no level of the list.
/// </summary>
public static class DailySolved
{
    public const string Key = "DAILY_SOLVED";

    const char Separator = '_';

    public static bool Contains(DateOnly date) => Dates().Contains(date);

    /// <summary>
    /// Records the date's win; true when it pays: the first win of that date, and a date after every one won
    /// before, so a clock set back to an earlier day pays nothing for it (the win still counts for the streak).
    /// </summary>
    public static bool Mark(DateOnly date)
    {
        var dates = Dates();
        if (dates.Contains(date)) return false;
        bool pays = dates.All(d => d < date);
        string stored = PlayerPrefs.GetString(Key, "").Trim(Separator);
        PlayerPrefs.SetString(Key, stored.Length == 0 ? DailySeed.Key(date) : stored + Separator + DailySeed.Key(date));
        return pays;
    }

    /// <summary>The player's streak on <paramref name="today"/>: see <see cref="Streak(IReadOnlyCollection{DateOnly}, DateOnly)"/>.</summary>
    public static int Streak(DateOnly today) => Streak(Dates(), today);

    /// <summary>
    /// Consecutive days won up to today: counted back from today when today is won, else from yesterday (the
    /// streak is still alive until today ends). Days after today (a clock set back) do not count.
    /// </summary>
    public static int Streak(IReadOnlyCollection<DateOnly> solved, DateOnly today)
    {
        var day = solved.Contains(today) ? today : today.AddDays(-1);
        int streak = 0;
        while (solved.Contains(day))
        {
            streak++;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>The date a daily level was made for, from its "yyyy-MM-dd"; null for text that is not a date.</summary>
    public static DateOnly? DateOf(string key) =>
        DateOnly.TryParseExact(key, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    /// <summary>The stored dates; an entry that is not a date is left out.</summary>
    public static HashSet<DateOnly> Dates()
    {
        var dates = new HashSet<DateOnly>();
        foreach (var entry in PlayerPrefs.GetString(Key, "").Split(Separator, StringSplitOptions.RemoveEmptyEntries))
            if (DateOf(entry) is { } date) dates.Add(date);
        return dates;
    }
}
