namespace Rendezvous.Game.Levels;

/// <summary>
/// Which levels the home screen opens, from the solved levels alone. The first pack is always open; every
/// level up to the end of the pack holding the highest solved level is open (the end of the next pack when
/// that level ends its pack); and the pack after that opens once enough of the window is solved
/// (<see cref="packCompletePercentage"/> of a pack: 5 of 6 at 80).
/// </summary>
/// <param name="window">The highest solved level divided by the pack size (whole packs below it).</param>
/// <param name="counted">The solved entries that count toward opening the pack after next.</param>
/// <param name="packCompletePercentage">Share of a pack, in percent, that opens the pack after next.</param>
public readonly record struct LevelUnlock(int window, int counted, int packCompletePercentage)
{
    public const int LevelsPerPack = 6;

    /// <summary>The rule for a solved list (entries as stored, repeats counted once each time they appear).</summary>
    public static LevelUnlock For(IReadOnlyList<int> solved, int packCompletePercentage)
    {
        int highest = solved.Count == 0 ? 0 : solved.Max();
        int window = highest / LevelsPerPack;
        return new LevelUnlock(window, CountedTowardPercentage(solved, highest, window), packCompletePercentage);
    }

    /// <summary>
    /// Whether a level that is not shown as solved is open, given the furthest level the list has found open
    /// so far (which keeps open what an earlier list opened, and matters only when records are out of order).
    /// Worked in single precision, as the list always has been.
    /// </summary>
    public bool IsOpen(int level, int furthestOpen) =>
        level < LevelsPerPack + 1
        || level <= furthestOpen
        || level <= (window + 1f) * LevelsPerPack
        || (level <= (window + 2f) * LevelsPerPack && SolvedToOpenPackAfterNext <= counted);

    /// <summary>How many levels of a pack open the pack after it before its last level is solved: 5 of 6 at 80 percent.</summary>
    public int SolvedToOpenPackAfterNext => (int)MathF.Ceiling(packCompletePercentage * LevelsPerPack / 100f);

    /// <summary>
    /// How many solved entries count toward opening the pack after next: all of them while the highest is
    /// in the first pack, else those from the last level before the highest's window to its end.
    /// </summary>
    static int CountedTowardPercentage(IReadOnlyList<int> solved, int highest, int window)
    {
        if (highest == 0) return 0;
        if (highest < LevelsPerPack) return solved.Count;
        int from = LevelsPerPack * window, to = LevelsPerPack * window + LevelsPerPack;
        return solved.Count(d => d >= from && d <= to);
    }
}
