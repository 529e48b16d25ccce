using System.Globalization;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Economy;

/// <summary>
/// The levels whose hint the player has paid for and not solved since, in the stored progress: such a level
/// shows its hint at every retry and visit without asking for hearts again. Kept as level numbers joined by
/// "_", in the order they were bought.
/// </summary>
public static class BoughtHints
{
    public const string KEY = "HintsBought";

    public static bool Has(int levelNumber) => Entries().Contains(Entry(levelNumber));

    public static void Add(int levelNumber)
    {
        var entries = Entries();
        if (entries.Contains(Entry(levelNumber))) return;
        entries.Add(Entry(levelNumber));
        Store(entries);
    }

    /// <summary>The level is solved: a later visit starts without its hint, and a hint there is bought again.</summary>
    public static void Remove(int levelNumber)
    {
        var entries = Entries();
        if (entries.Remove(Entry(levelNumber))) Store(entries);
    }

    static List<string> Entries() => [.. PlayerPrefs.GetString(KEY, "").Split('_', StringSplitOptions.RemoveEmptyEntries)];

    static void Store(List<string> entries) => PlayerPrefs.SetString(KEY, string.Join('_', entries));

    static string Entry(int levelNumber) => levelNumber.ToString(CultureInfo.InvariantCulture);
}
