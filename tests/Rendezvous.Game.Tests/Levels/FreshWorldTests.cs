using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// A level plays the same whatever the runtime played before it: the physics keeps no history across a scene
/// load (trees, contact pools, island order), so a solution drawn after a player's failed tries, and a replay
/// of it on a fresh host, end alike to the frame. Without the fresh simulation these three levels ended at
/// other times after ten random tries.
/// </summary>
public class FreshWorldTests
{
    [Theory]
    [InlineData(21)]
    [InlineData(31)]
    [InlineData(34)]
    public void A_solution_drawn_after_other_tries_ends_as_on_a_fresh_host(int n)
    {
        Debug.EchoToStandardError = false;
        LevelData level;
        List<SolutionStroke> solution;
        using (var reader = new HeadlessHost())
        {
            level = LevelsResource.Find(LevelsResource.Load()!, n)!;
            solution = LevelSolutions.Load().Single(s => s.levelNumber == n).strokes;
        }
        PressArea presses;
        using (var worker = new ReplayWorker()) presses = worker.Presses(level);

        ReplayResult fresh;
        using (var host = new HeadlessHost()) fresh = SolutionReplay.Trial(host, level, solution);
        using var used = new HeadlessHost();
        var random = new Random(n);
        for (int i = 0; i < 10; i++) SolutionReplay.Trial(used, level, [RandomStrokes.Any(random, presses)]);
        var after = SolutionReplay.Trial(used, level, solution);

        Assert.Equal(fresh, after);
    }
}
