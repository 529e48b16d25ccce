using System.Globalization;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Economy;

/// <summary>
/// The levels whose hint the player has paid for and not solved since, in the stored progress: such a level
/// shows its hint at every retry and visit without asking for hearts again. Kept as level numbers (and the
/// dates of daily levels) joined by "_", in the order they were bought.
/// </summary>
public static class BoughtHints
{
    public const string KEY = "HintsBought";

    public static bool Has(int levelNumber) => Has(Entry(levelNumber));

    public static void Add(int levelNumber) => Add(Entry(levelNumber));

    /// <summary>The level is solved: a later visit starts without its hint, and a hint there is bought again.</summary>
    public static void Remove(int levelNumber) => Remove(Entry(levelNumber));

    /// <summary>The same for a level that has no number: the day's level, by its date ("2027-01-15").</summary>
    public static bool Has(string entry) => Entries().Contains(entry);

    /// <inheritdoc cref="Has(string)"/>
    public static void Add(string entry)
    {
        var entries = Entries();
        if (entries.Contains(entry)) return;
        entries.Add(entry);
        Store(entries);
    }

    /// <inheritdoc cref="Has(string)"/>
    public static void Remove(string entry)
    {
        var entries = Entries();
        if (entries.Remove(entry)) Store(entries);
    }

    static List<string> Entries() => [.. PlayerPrefs.GetString(KEY, "").Split('_', StringSplitOptions.RemoveEmptyEntries)];

    static void Store(List<string> entries) => PlayerPrefs.SetString(KEY, string.Join('_', entries));

    static string Entry(int levelNumber) => levelNumber.ToString(CultureInfo.InvariantCulture);
}
