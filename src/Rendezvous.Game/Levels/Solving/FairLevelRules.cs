using System.Globalization;

namespace Rendezvous.Game.Levels.Solving;

/// <summary>
/// What makes a level fair, in one place (docs/levels.md says the same in words). Each rule reads a level's
/// <see cref="LevelMetrics"/> and answers a sentence for every rule the level breaks; the cheap rules need only
/// <see cref="LevelMeasure.Cheap"/>, the rest a full measure.
/// </summary>
public static class FairLevelRules
{
    /// <summary>Of the <see cref="Nudges.Count"/> nudges of a solution, this many must still win.</summary>
    public const int NudgesToWin = 15;
    /// <summary>Levels come in packs of this many, easiest first.</summary>
    public const int PackSize = 6;
    /// <summary>The most a random straight line may win a pack's opener; the closer's is <see cref="CloserMost"/>, in even steps between.</summary>
    public const float OpenerMost = 0.3f, CloserMost = 0.1f;
    /// <summary>The least a random straight line must win a pack's opener: a first level of a pack is found by trying.</summary>
    public const float OpenerLeast = 0.01f;

    /// <summary>In every pack after the first, difficulty follows the places at least this well (<see cref="RankCorrelation"/>).</summary>
    public const double PackRankCorrelation = 0.6;
    /// <summary>In every pack after the first, at most this many levels let random straight lines win more than <see cref="CloserMost"/>.</summary>
    public const int EasyLineLevelsPerPack = 1;

    /// <summary>The replays within which the solver must find a stroke: its default budget in full.</summary>
    public static int SearchBudget => SolverBudget.Default.Replays;

    /// <summary>The band the random-line win rate must fall in for a level at this place (1 to <see cref="PackSize"/>) in its pack.</summary>
    public static (float least, float most) RandomLineBand(int levelNumber)
    {
        int place = (levelNumber - 1) % PackSize;
        return (place == 0 ? OpenerLeast : 0f, OpenerMost + (CloserMost - OpenerMost) * place / (PackSize - 1));
    }

    /// <summary>The broken rules that cheap measures show: nothing overlaps or lies out of place at the start, a tap loses, the shipped solution wins and forgives.</summary>
    public static List<string> Cheap(LevelMetrics m)
    {
        var broken = new List<string>();
        broken.AddRange(m.Start.Overlaps.Select(o => o.What));
        broken.AddRange(m.Start.OutOfPlace.Select(o => o.What));
        if (m.Tap.Won) broken.Add("a tap wins");
        if (m.ShippedWins == false) broken.Add("the shipped solution does not win");
        else if (m.ShippedNudgesWon is { } won && won < NudgesToWin) broken.Add($"the shipped solution wins {won} of {Nudges.Count} nudges, not {NudgesToWin}");
        if (m.ShippedWonInAir == true) broken.Add("the shipped solution wins with both balls in the air");
        return broken;
    }

    /// <summary>Every broken rule: the cheap ones, and a stroke found within the budget that forgives, wins on the ground, and a random-line win rate in the level's band.</summary>
    public static List<string> All(LevelMetrics m)
    {
        var broken = Cheap(m);
        if (m.Search is { } search && !search.Solved) broken.Add($"no stroke found in {search.Replays} replays");
        if (m.FoundNudgesWon is { } won && won < NudgesToWin) broken.Add($"the found stroke wins {won} of {Nudges.Count} nudges");
        if (m.FoundWonInAir == true) broken.Add("the found stroke wins with both balls in the air");
        if (m.RandomLineWinRate is { } rate)
        {
            var (least, most) = RandomLineBand(m.LevelNumber);
            if (rate < least || rate > most)
                broken.Add(string.Create(CultureInfo.InvariantCulture, $"random lines win {rate:P0}, outside {least:P0}..{most:P0} for place {(m.LevelNumber - 1) % PackSize + 1} in its pack"));
        }
        return broken;
    }

    /// <summary>
    /// The broken rules of whole packs, given in pack order: after the first pack, difficulty rises from
    /// opener to closer, at most <see cref="EasyLineLevelsPerPack"/> level falls to easy random lines, and
    /// the median difficulty is above the pack before (an opener may still dip below the last closer).
    /// </summary>
    public static List<string> Packs(IReadOnlyList<PackFigures> packs)
    {
        var broken = new List<string>();
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (pack.Pack == 1) continue;
            if (pack.RankCorrelation < PackRankCorrelation)
                broken.Add(string.Create(CultureInfo.InvariantCulture, $"pack {pack.Pack}: difficulty follows the places by {pack.RankCorrelation:0.00}, not {PackRankCorrelation:0.0}"));
            if (pack.EasyLineLevels > EasyLineLevelsPerPack)
                broken.Add(string.Create(CultureInfo.InvariantCulture, $"pack {pack.Pack}: random lines win {pack.EasyLineLevels} levels more than {CloserMost:P0} of the time"));
            if (i > 0 && packs[i - 1].Pack == pack.Pack - 1 && pack.MedianDifficulty <= packs[i - 1].MedianDifficulty)
                broken.Add(string.Create(CultureInfo.InvariantCulture, $"pack {pack.Pack}: median difficulty {pack.MedianDifficulty:0.#} is not above pack {pack.Pack - 1}'s {packs[i - 1].MedianDifficulty:0.#}"));
        }
        return broken;
    }
}
