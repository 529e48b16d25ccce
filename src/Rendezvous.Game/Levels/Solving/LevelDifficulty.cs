namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// How hard a level is, as one number: the geometric mean, over several seeds, of the solver's replays to its
/// first win. Easy levels fall to its first random lines, so the figure reads as "tries a searching player
/// needs"; a seed that finds nothing counts twice the solver's budget.
/// </summary>
public static class LevelDifficulty
{
    /// <summary>The difficulty of the given first wins (null: that seed found nothing within <paramref name="budget"/> replays).</summary>
    public static double Of(IReadOnlyCollection<int?> firstWins, int budget)
    {
        if (firstWins.Count == 0) throw new ArgumentException("a difficulty needs at least one solve", nameof(firstWins));
        return Math.Exp(firstWins.Average(first => Math.Log(Math.Max(1, first ?? 2 * budget))));
    }
}
