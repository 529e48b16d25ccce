/*
 * Runs the inexpensive fairness rules over the shipped levels and over small records spoiled on
 * purpose. LevelMeasure.Cheap replays a level on a ReplayPool and returns metrics, and
 * FairLevelRules.Cheap turns those into one sentence per broken rule, so an empty list means the
 * level is fair. The spoiled records all start from the same sound fixture, which has a test of
 * its own. A last test checks that a replay stops early once nothing moves.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// Every shipped level keeps the fair-level rules that take a few replays; a record that breaks one is
/// caught with a sentence naming what is wrong.
/// </summary>
public class FairLevelTests
{
    /// <summary>
    /// One case runs for each level number that LevelSolutionTests lists.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelSolutionTests.LevelNumbers), MemberType = typeof(LevelSolutionTests))]
    public void Every_shipped_level_keeps_the_cheap_rules(int levelNumber)
    {
        Debug.EchoToStandardError = false;
        LevelData level;
        LevelSolution solution;
        // The host is needed only while the resources are read; the level and its solution are
        // used after it is disposed.
        using (var reader = new HeadlessHost())
        {
            level = LevelsResource.Find(LevelsResource.Load()!, levelNumber)!;
            // Single makes a level with no solution, or with two, fail here before anything is
            // measured.
            solution = LevelSolutions.Load().Single(s => s.levelNumber == levelNumber);
        }
        using var pool = new ReplayPool();

        var metrics = LevelMeasure.Cheap(pool, level, solution.strokes);

        var broken = FairLevelRules.Cheap(metrics);
        Assert.True(broken.Count == 0, $"level {levelNumber}: {string.Join("; ", broken)}");
    }

    /// <summary>A small level: a floor, a block on it, the pink ball over the block, the blue ball resting on the floor away from it.</summary>
    static LevelData Fixture() => new()
    {
        levelNumber = 1,
        pinkBallPosition = new(-1.5f, 0f),
        blueBallPosition = new(1.5f, -1.6f),
        listObstacleData =
        [
            new ObstacleData { id = "Plank", position = new(0f, -2f), scale = new(5f, 1f) },
            new ObstacleData { id = "Block", position = new(-1.5f, -1.5f) },
        ],
    };

    /// <summary>
    /// Each row pairs a fault that Spoil knows with the start of the sentence expected for it. The
    /// sunk ball sits at y = -1.72, 0.12 below its resting height of -1.6, and its text stops at
    /// "0.1" so the remaining digits stay open.
    /// </summary>
    public static TheoryData<string, string> BadRecords() => new()
    {
        { "pink ball inside the block", "the pink ball starts 0.300 into the Block" },
        { "blue ball sunk into the floor", "the blue ball starts 0.1" },
        { "blue ball past the right edge", "the blue ball at (3, -1.6) is outside the view" },
        { "a block in the banner strip", "the Block at (0, -4.5) is down in the banner strip" },
        { "a crate inside the block", "the Crate at (-1.3, -1.5) starts inside the Block" },
        { "balls side by side", "a tap wins" },
    };

    /// <summary>
    /// Changes the given record in place, which is harmless because Fixture builds a new one per
    /// call. A fault with no case here leaves the level sound, so its test fails for want of a
    /// broken rule.
    /// </summary>
    static void Spoil(LevelData level, string fault)
    {
        switch (fault)
        {
            case "pink ball inside the block": level.pinkBallPosition = new(-1.5f, -1.5f); break;
            case "blue ball sunk into the floor": level.blueBallPosition = new(1.5f, -1.72f); break;
            case "blue ball past the right edge": level.blueBallPosition = new(3f, -1.6f); break;
            case "a block in the banner strip": level.listObstacleData.Add(new ObstacleData { id = "Block", position = new(0f, -4.5f) }); break;
            // The crate's centre is only 0.2 from the block's, so the two overlap.
            case "a crate inside the block": level.listObstacleData.Add(new ObstacleData { id = "Crate", position = new(-1.3f, -1.5f) }); break;
            // The pink ball is at (-1.5, 0), which leaves the centres 0.5 apart.
            case "balls side by side": level.blueBallPosition = new(-1f, 0f); break;
        }
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_breaks_a_cheap_rule(string fault, string expected)
    {
        Debug.EchoToStandardError = false;
        var level = Fixture();
        Spoil(level, fault);
        using var pool = new ReplayPool();

        // With no shipped strokes, the record is judged on its layout and on what a tap does.
        var broken = FairLevelRules.Cheap(LevelMeasure.Cheap(pool, level, shipped: null));

        // One fault may break several rules, so any matching sentence will do; on failure the
        // message lists all that were found.
        Assert.True(broken.Any(b => b.StartsWith(expected, StringComparison.Ordinal)), string.Join("; ", broken));
    }

    /// <summary>
    /// This is the control for the spoiled records: if the fixture broke a rule by itself, their
    /// failures would prove nothing about the fault added.
    /// </summary>
    [Fact]
    public void The_fixture_itself_keeps_the_cheap_rules()
    {
        Debug.EchoToStandardError = false;
        using var pool = new ReplayPool();
        Assert.Empty(FairLevelRules.Cheap(LevelMeasure.Cheap(pool, Fixture(), shipped: null)));
    }

    [Fact]
    public void A_replay_ends_once_everything_lies_still()
    {
        Debug.EchoToStandardError = false;
        using var pool = new ReplayPool();

        // The pink ball drops onto its block and stays: nothing can happen after it stops.
        var tap = pool.Play(Fixture(), [SolutionReplay.Dot(new Vector2(0f, 2f))]);

        Assert.Equal(ReplayOutcome.Unsolved, tap.Outcome);
        // The lower bound is the time everything must lie still before a replay may end. The upper
        // bound, a quarter of the settling limit, shows that it stopped on stillness and did not
        // run out the clock.
        Assert.InRange(tap.Seconds, SolutionReplay.StillSeconds, SolutionReplay.SettleSeconds / 4f);
    }
}
