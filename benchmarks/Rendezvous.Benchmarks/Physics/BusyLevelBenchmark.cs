using BenchmarkDotNet.Attributes;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// Physics steps of the busy level, reported per step: first while everything falls and collides,
/// then once the level has settled (where a step should allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class BusyLevelBenchmark
{
    const int Steps = 500;
    BusyLevel? level;

    [IterationSetup(Target = nameof(FallingStep))]
    public void FreshLevel()
    {
        level?.Dispose();
        level = new BusyLevel();
    }

    [IterationSetup(Target = nameof(SettledStep))]
    public void SettledLevel()
    {
        FreshLevel();
        level!.Step(Steps);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        level?.Dispose();
        level = null;
    }

    [Benchmark(OperationsPerInvoke = Steps), InvocationCount(1)]
    public void FallingStep() => level!.Step(Steps);

    [Benchmark(OperationsPerInvoke = Steps), InvocationCount(1)]
    public void SettledStep() => level!.Step(Steps);
}
