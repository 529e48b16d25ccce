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
    FloorStage? stage;

    [GlobalSetup]
    public void Draw() => samples = DrawnStrokes.Get(Shape, Points);

    [IterationSetup(Target = nameof(Landing))]
    public void Release()
    {
        stage?.Dispose();
        stage = new FloorStage(8);
        FinishedStroke.Create("Drawing0", samples, new Vector2(0, FloorStage.FloorTop + 0.3f - FinishedStroke.Bottom(samples)));
    }

    [IterationSetup(Target = nameof(Resting))]
    public void Landed()
    {
        Release();
        stage!.Steps(LandingSteps);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        stage?.Dispose();
        stage = null;
    }

    [Benchmark(OperationsPerInvoke = LandingSteps), InvocationCount(1)]
    public void Landing() => stage!.Steps(LandingSteps);

    [Benchmark(OperationsPerInvoke = RestingSteps), InvocationCount(1)]
    public void Resting() => stage!.Steps(RestingSteps);
}
