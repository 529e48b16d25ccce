using System.Globalization;

namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// The seeds of a date's candidates: a hash of the date as the player's calendar gives it (e.g. "2027-01-15")
/// and the candidate's place, the same on every machine (FNV-1a over the text, not the runtime's string hash,
/// which changes from process to process).
/// </summary>
public static class DailySeed
{
    public static string Key(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static int Of(DateOnly date, int candidate)
    {
        uint hash = 2166136261;
        foreach (char c in Key(date) + "#" + candidate.ToString(CultureInfo.InvariantCulture))
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)(hash & 0x7fffffff);
    }
}
