using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Xunit.Abstractions;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// A level solver replays levels on fresh hosts thousands of times in one process: a host that has shut
/// down must leave nothing behind. Measured alone, so other tests' objects do not blur the figure.
/// </summary>
[Collection(nameof(ProcessWide))]
public class ReplayMemoryTests(ITestOutputHelper output)
{
    const int Warmup = 50, Replays = 200;

    [Fact]
    public void Replaying_a_level_on_200_fresh_hosts_keeps_no_memory()
    {
        Debug.EchoToStandardError = false;
        List<SolutionStroke>? strokes = null;
        void Replay()
        {
            using var host = new HeadlessHost();
            strokes ??= LevelSolutions.Load().Single(s => s.levelNumber == 1).strokes;
            Assert.Equal(ReplayOutcome.Won, SolutionReplay.Play(host, 1, strokes));
        }

        for (int i = 0; i < Warmup; i++) Replay();
        long before = Settled();
        for (int i = 0; i < Replays; i++) Replay();
        long after = Settled();

        long perReplay = (after - before) / Replays;
        output.WriteLine($"{before / 1024} KB after {Warmup} replays, {after / 1024} KB after {Replays} more: {perReplay} bytes a replay");
        // A host kept alive by anything outside it is hundreds of kilobytes; noise is a few bytes a replay.
        Assert.True(perReplay < 2048, $"each replay kept {perReplay} bytes ({before} before, {after} after)");
    }

    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
