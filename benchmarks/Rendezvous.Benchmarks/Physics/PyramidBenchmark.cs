using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// Physics steps (1/50 s) of a <see cref="Pyramid"/> of 210 and of 5,050 boxes, through our layer and through
/// a plain library world, side by side in one process: the steps after the pyramid has stood for a while, its
/// boxes pressed on each other and awake.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class PyramidBenchmark
{
    const int SettlingSteps = 20;
    const int Steps = 40;

    [Params(20, 100)]
    public int Rows;

    HeadlessHost? host;
    PhysicsWorld? ours;
    World? plain;

    [IterationSetup(Target = nameof(Ours))]
    public void BuildOurs()
    {
        Cleanup();
        host = new HeadlessHost();
        ours = PhysicsWorld.Current;
        Pyramid.BuildOurs(Rows);
        for (int i = 0; i < SettlingSteps; i++) ours.Step(0.02f);
    }

    [IterationSetup(Target = nameof(PlainAether))]
    public void BuildPlain()
    {
        Cleanup();
        plain = Pyramid.BuildPlain(Rows);
        for (int i = 0; i < SettlingSteps; i++) plain.Step(0.02f);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        host = null;
        ours = null;
        plain = null;
    }

    [Benchmark(OperationsPerInvoke = Steps), InvocationCount(1)]
    public void Ours()
    {
        for (int i = 0; i < Steps; i++) ours!.Step(0.02f);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps), InvocationCount(1)]
    public void PlainAether()
    {
        for (int i = 0; i < Steps; i++) plain!.Step(0.02f);
    }
}
