using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Replays a second on one core, as the level lab plays them: one worker's level screen kept from try to try,
/// each try drawn with the pointer through the game's drawing controller and ended once its outcome is
/// settled. The tries are what a measure plays on a typical level (a crate to push, mid-game): the shipped
/// solution's sixteen nudges and sixteen random strokes (lines, arcs and scribbles), in turn.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class SolverReplayBenchmark
{
    const int LevelNumber = 14, Tries = 32;
    ReplayWorker worker = null!;
    LevelData level = null!;
    IReadOnlyList<SolutionStroke>[] tries = [];

    [GlobalSetup]
    public void Setup()
    {
        Debug.EchoToStandardError = false;
        IReadOnlyList<SolutionStroke> shipped;
        using (var reader = new HeadlessHost())
        {
            level = LevelsResource.Find(LevelsResource.Load()!, LevelNumber)!;
            shipped = LevelSolutions.Load().Single(s => s.levelNumber == LevelNumber).strokes;
        }
        worker = new ReplayWorker();
        var presses = worker.Presses(level);
        var random = new Random(1);
        tries = [.. Nudges.Of(shipped, seed: 1), .. Enumerable.Range(0, Tries - Nudges.Count).Select(_ => (IReadOnlyList<SolutionStroke>)[RandomStrokes.Any(random, presses)])];
    }

    [Benchmark(OperationsPerInvoke = Tries)]
    public int Replays()
    {
        int won = 0;
        foreach (var strokes in tries)
            if (worker.Play(level, strokes).Won) won++;
        return won;
    }

    [GlobalCleanup]
    public void Cleanup() => worker.Dispose();
}
