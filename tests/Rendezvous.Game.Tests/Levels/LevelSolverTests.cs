using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>The solver finds a stroke a player can draw, and the same seed finds the same stroke.</summary>
public class LevelSolverTests
{
    [Fact]
    public void A_seeded_solve_finds_the_same_winning_stroke_twice()
    {
        Debug.EchoToStandardError = false;
        LevelData level;
        using (var reader = new HeadlessHost()) level = LevelsResource.Find(LevelsResource.Load()!, 3)!;
        using var pool = new ReplayPool();
        var presses = pool.First.Presses(level);
        var budget = new SolverBudget(RandomTries: 40, Rounds: 4, Population: 20);

        var first = new LevelSolver(pool, level, presses, budget).Solve(seed: 7);
        var second = new LevelSolver(pool, level, presses, budget).Solve(seed: 7);

        Assert.True(first.Solved, $"no stroke in {first.Replays} replays; the balls came {first.ClosestGap} apart");
        Assert.Equal(first.ReplaysToFirstWin, second.ReplaysToFirstWin);
        Assert.Equal(first.Strokes!.Single().points, second.Strokes!.Single().points);
        // Drawn again with the pointer on the shipped level, as a player would.
        using var host = new HeadlessHost();
        Assert.Equal(ReplayOutcome.Won, SolutionReplay.Play(host, 3, first.Strokes!));
    }
}
