using BenchmarkDotNet.Attributes;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// The frame a long ring scribble is let go in, on the headless frame loop: the stroke drawn through the
/// pointer for 2,000 and 5,000 frames (about a point a frame) on level 1, then the finger lifted. That frame
/// turns the strip into the stroke's body, leaves out the pieces its laps cover and lets it fall.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 6)]
public class ReleaseFrameBenchmark
{
    [Params(2000, 5000)]
    public int Points;

    LevelPlay? play;

    [IterationSetup]
    public void Drawn()
    {
        play?.Dispose();
        play = new LevelPlay();
        play.Open(1);
        play.Press();
        for (int i = 0; i < Points; i++) play.Move();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        play?.Dispose();
        play = null;
    }

    [Benchmark, InvocationCount(1)]
    public void Release() => play!.ReleaseFrame();
}
