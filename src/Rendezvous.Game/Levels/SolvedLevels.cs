using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The one reader and writer of the stored solved list, "LevelSolved": the decimal numbers of the solved
/// levels joined by "_", each at most once, in the order they were first solved (1_2_4).
/// </summary>
public static class SolvedLevels
{
    public const string Key = "LevelSolved";

    const char Separator = '_';

    /// <summary>Whether nothing is stored: the player has solved no level yet.</summary>
    public static bool None => Stored().Length == 0;

    /// <summary>Whole entries are compared as text, so 11_21 does not hold 1 or 2.</summary>
    public static bool Contains(int level) => Contains(Stored(), level);

    /// <inheritdoc cref="Contains(int)"/>
    public static bool Contains(string stored, int level)
    {
        if (stored.Length == 0) return false;
        string wanted = Decimal(level);
        foreach (var entry in stored.AsSpan().Split(Separator))
            if (stored.AsSpan()[entry].SequenceEqual(wanted)) return true;
        return false;
    }

    /// <summary>Appends the level once, keeping the order in which levels were first solved.</summary>
    public static void Mark(int level)
    {
        string stored = Stored();
        if (Contains(stored, level)) return;
        PlayerPrefs.SetString(Key, stored.Length == 0 ? Decimal(level) : stored + Separator + Decimal(level));
    }

    /// <summary>The stored entries as numbers, in stored order; an entry that is not a number is logged and left out.</summary>
    public static List<int> Numbers() => Numbers(Stored());

    /// <inheritdoc cref="Numbers()"/>
    public static List<int> Numbers(string stored)
    {
        var numbers = new List<int>();
        if (stored.Length == 0) return numbers;
        foreach (var entry in stored.Split(Separator))
        {
            if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) numbers.Add(level);
            else Debug.LogWarning($"The solved list holds '{entry}', which is not a level number; it is left out.");
        }
        return numbers;
    }

    /// <summary>
    /// How the settings file's two strings for one key become one (see <see cref="SettingsStore.MergeDuplicateStrings"/>):
    /// two solved lists keep every level of both, in the order first met; any other key keeps the longer.
    /// </summary>
    public static string MergeStoredStrings(string key, string earlier, string later)
    {
        if (key != Key) return earlier.Length > later.Length ? earlier : later;
        var entries = earlier.Split(Separator, StringSplitOptions.RemoveEmptyEntries).ToList();
        foreach (var entry in later.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
            if (!entries.Contains(entry)) entries.Add(entry);
        return string.Join(Separator, entries);
    }

    static string Stored() => PlayerPrefs.GetString(Key, "");

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
