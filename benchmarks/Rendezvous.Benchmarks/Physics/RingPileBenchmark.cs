using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// Ten drawn 200-point ring scribbles dropped on each other onto a floor, per physics step: the three
/// seconds they fall and pile up, then the next two seconds in the pile.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 6, iterationCount: 10)]
public class RingPileBenchmark
{
    const int Rings = 10;
    const int PilingSteps = 150;
    const int PiledSteps = 100;

    Vector2[] ring = [];
    HeadlessHost? host;
    PhysicsWorld? world;

    [GlobalSetup]
    public void Draw() => ring = DrawnStrokes.Get(FingerPath.Ring, 200);

    [IterationSetup(Target = nameof(Piling))]
    public void Drop()
    {
        host?.Dispose();
        host = new HeadlessHost();
        world = PhysicsWorld.Current;
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -4.5f, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(5.6f, 0.4f);
        for (int i = 0; i < Rings; i++)
            FinishedStroke.Create("Drawing" + i, ring, new Vector2(i % 2 == 0 ? -0.5f : 0.5f, -3f + 1.9f * i));
    }

    [IterationSetup(Target = nameof(Piled))]
    public void Piles()
    {
        Drop();
        Steps(PilingSteps);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        host = null;
    }

    [Benchmark(OperationsPerInvoke = PilingSteps), InvocationCount(1)]
    public void Piling() => Steps(PilingSteps);

    [Benchmark(OperationsPerInvoke = PiledSteps), InvocationCount(1)]
    public void Piled() => Steps(PiledSteps);

    void Steps(int count)
    {
        for (int i = 0; i < count; i++) world!.Step(0.02f);
    }
}
