namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// How one pack of measured levels reads as a whole: its median difficulty, how well difficulty follows the
/// places from opener to closer, how many of its levels an easy random line wins, and how many need two strokes.
/// </summary>
public sealed record PackFigures(int Pack, IReadOnlyList<LevelMetrics> Levels, double MedianDifficulty, double RankCorrelation, int EasyLineLevels, int TwoStrokeLevels)
{
    /// <summary>The pack a level belongs to, counted from 1.</summary>
    public static int PackOf(int levelNumber) => (levelNumber - 1) / FairLevelRules.PackSize + 1;

    /// <summary>The figures of every pack whose levels were all measured with their difficulty, in pack order.</summary>
    public static List<PackFigures> Of(IEnumerable<LevelMetrics> levels) =>
        [.. levels.Where(m => m.Difficulty is not null)
            .GroupBy(m => PackOf(m.LevelNumber))
            .Where(g => g.Count() == FairLevelRules.PackSize)
            .OrderBy(g => g.Key)
            .Select(g => Figures(g.Key, [.. g.OrderBy(m => m.LevelNumber)]))];

    static PackFigures Figures(int pack, List<LevelMetrics> levels)
    {
        var difficulty = levels.Select(m => m.Difficulty!.Value).ToList();
        var sorted = difficulty.Order().ToList();
        double median = (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
        var places = levels.Select(m => (double)m.LevelNumber).ToList();
        return new PackFigures(pack, levels, median, Solving.RankCorrelation.Of(places, difficulty),
            levels.Count(m => m.RandomLineWinRate > FairLevelRules.CloserMost),
            levels.Count(m => m.Search?.Strokes?.Count > 1));
    }
}
