using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// One drawn stroke released just above a floor, per physics step: first the drop and the landing (the
/// first second and a half), then the next second, lying on the floor.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 6)]
public class StrokeRestBenchmark
{
    const int LandingSteps = 75;
    const int RestingSteps = 50;

    [Params(FingerPath.Straight, FingerPath.Curve, FingerPath.Ring)]
    public string Shape = FingerPath.Ring;

    [Params(50, 500, 2000, 5000)]
    public int Points;

    Vector2[] samples = [];
    HeadlessHost? host;
    PhysicsWorld? world;

    [GlobalSetup]
    public void Draw() => samples = DrawnStrokes.Get(Shape, Points);

    [IterationSetup(Target = nameof(Landing))]
    public void Release()
    {
        host?.Dispose();
        host = new HeadlessHost();
        world = PhysicsWorld.Current;
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -4.5f, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(8, 0.4f);
        FinishedStroke.Create("Drawing0", samples, new Vector2(0, -4.0f - FinishedStroke.Bottom(samples)));
    }

    [IterationSetup(Target = nameof(Resting))]
    public void Landed()
    {
        Release();
        Steps(LandingSteps);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        host = null;
    }

    [Benchmark(OperationsPerInvoke = LandingSteps), InvocationCount(1)]
    public void Landing() => Steps(LandingSteps);

    [Benchmark(OperationsPerInvoke = RestingSteps), InvocationCount(1)]
    public void Resting() => Steps(RestingSteps);

    void Steps(int count)
    {
        for (int i = 0; i < count; i++) world!.Step(0.02f);
    }
}
