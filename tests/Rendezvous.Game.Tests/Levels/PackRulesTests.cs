/*
 * Checks the arithmetic behind level difficulty and the rules that judge packs of levels. The two
 * smaller tests feed RankCorrelation and LevelDifficulty plain numbers; the pack tests build
 * LevelMetrics with the Pack helper, let PackFigures.Of group them into packs, and pass those
 * figures to FairLevelRules.Packs, which answers with one sentence for each broken rule and
 * nothing for a sound set.
 */
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>A level's difficulty over seeds, and the rules a whole pack keeps: rising by place, a rising median, few easy levels.</summary>
public class PackRulesTests
{
    /// <summary>
    /// Swapping two neighbouring pairs, as in the last row, gives squared rank differences summing
    /// to 4, so 1 - 6 * 4 / 210 = 0.886. Six equal difficulties have no spread of ranks and must
    /// give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6 }, 1.0)]
    [InlineData(new double[] { 6, 5, 4, 3, 2, 1 }, -1.0)]
    [InlineData(new double[] { 3, 3, 3, 3, 3, 3 }, 0.0)]
    // Ties share their mean rank: an easy opener and second, then four alike, still read as rising.
    [InlineData(new double[] { 1, 2, 9, 9, 9, 9 }, 0.845)]
    [InlineData(new double[] { 2, 1, 3, 4, 6, 5 }, 0.886)]
    public void Rank_correlation_reads_how_well_difficulty_follows_the_places(double[] difficulty, double expected)
    {
        double[] places = [1, 2, 3, 4, 5, 6];
        Assert.Equal(expected, RankCorrelation.Of(places, difficulty), 3);
    }

    [Fact]
    public void Difficulty_is_the_geometric_mean_of_first_wins_and_a_failed_seed_counts_twice_the_budget()
    {
        // sqrt(1 * 100) = 10. In the next line the null seed enters as 2 * 1000 = 2000 beside the
        // 4.
        Assert.Equal(10.0, LevelDifficulty.Of([1, 100], budget: 1000), 6);
        Assert.Equal(Math.Sqrt(4 * 2000), LevelDifficulty.Of([4, null], budget: 1000), 6);
    }

    [Fact]
    public void A_pack_that_rises_above_the_one_before_keeps_every_rule()
    {
        var packs = PackFigures.Of([.. Pack(1, [1, 2, 3, 5, 8, 13]), .. Pack(2, [4, 6, 9, 12, 20, 40])]);

        // With six levels the median is the mean of the middle two: (3 + 5) / 2 = 4 and (9 + 12) /
        // 2 = 10.5.
        Assert.Equal([4.0, 10.5], packs.Select(p => p.MedianDifficulty));
        Assert.Empty(FairLevelRules.Packs(packs));
    }

    public static TheoryData<double[], float[], string> BrokenPacks() => new()
    {
        { [40, 20, 12, 9, 6, 4], [0.2f, 0, 0, 0, 0, 0], "pack 2: difficulty follows the places by -1.00, not 0.6" },
        { [1, 2, 3, 4, 5, 6], [0.2f, 0, 0, 0, 0, 0], "pack 2: median difficulty 3.5 is not above pack 1's 4" },
        { [4, 6, 9, 12, 20, 40], [0.2f, 0.15f, 0, 0, 0, 0], "pack 2: random lines win 2 levels more than 10 % of the time" },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void A_pack_that_breaks_a_rule_is_named_with_it(double[] difficulty, float[] randomLines, string broken)
    {
        var packs = PackFigures.Of([.. Pack(1, [1, 2, 3, 5, 8, 13]), .. Pack(2, difficulty, randomLines)]);

        Assert.Equal([broken], FairLevelRules.Packs(packs));
    }

    [Fact]
    public void A_pack_measured_in_part_has_no_figures()
    {
        Assert.Empty(PackFigures.Of(Pack(1, [1, 2, 3, 4, 5, 6]).Take(5)));
    }

    /// <summary>
    /// Numbers the levels on from (pack - 1) * PackSize + 1, so packs stay apart while none is
    /// given more than PackSize difficulties. When randomLines is given it needs an entry for each
    /// difficulty, or the index throws.
    /// </summary>
    static IEnumerable<LevelMetrics> Pack(int pack, double[] difficulty, float[]? randomLines = null) =>
        difficulty.Select((d, i) => new LevelMetrics
        {
            LevelNumber = (pack - 1) * FairLevelRules.PackSize + i + 1,
            Start = new StartReport([], []),
            Tap = new ReplayResult(ReplayOutcome.Lost, 1f, false, 1f),
            RandomLineWinRate = randomLines?[i] ?? 0f,
            Difficulty = d,
        });
}
