using BenchmarkDotNet.Attributes;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// The phases of <see cref="LevelFrames"/> on the headless frame loop (everything but drawing), and drawing
/// on with long strokes too: the bytes a drawing frame allocates once the stroke holds 500 and 2,000 points (on a
/// second try, as <see cref="LevelFrames.Drawing"/>).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 6)]
public class LevelFrameBenchmark : LevelFrames
{
    [IterationSetup(Target = nameof(DrawingAt500))]
    public void DrawnTo500() => TriedThenDrawnTo(500);

    [IterationSetup(Target = nameof(DrawingAt2000))]
    public void DrawnTo2000() => TriedThenDrawnTo(2000);

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void DrawingAt500() => Drawing();

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void DrawingAt2000() => Drawing();
}
