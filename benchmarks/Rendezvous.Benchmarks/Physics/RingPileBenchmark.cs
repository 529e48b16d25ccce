using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// Ten drawn 200-point ring scribbles piling up between two walls, one dropped every second as a player
/// draws them, per physics step: the eleven seconds they fall and pile up, then the next two in the pile;
/// through our layer, and the same bodies in a plain library world (<see cref="PlainRingPile"/>) beside it.
/// Eight warm-up rounds: on one core the runtime takes five or so before the physics code is fully optimised.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 8, iterationCount: 6)]
public class RingPileBenchmark
{
    const int Rings = 10;
    const int DropEvery = 50;
    const int PilingSteps = 550;
    const int PiledSteps = 100;

    Vector2[] ring = [];
    int dropped, stepped;
    FloorStage? stage;
    PlainRingPile? plain;

    [GlobalSetup]
    public void Draw() => ring = DrawnStrokes.Get(FingerPath.Ring, 200);

    [IterationSetup(Target = nameof(Piling))]
    public void Drop()
    {
        stage?.Dispose();
        stage = new FloorStage(5.6f);
        foreach (float x in new[] { -2.9f, 2.9f }) FloorStage.Box("wall", new Vector2(x, 0), new Vector2(0.2f, 10f));
        dropped = 0;
        stepped = 0;
    }

    [IterationSetup(Target = nameof(Piled))]
    public void Piles()
    {
        Drop();
        Steps(PilingSteps);
    }

    [IterationSetup(Target = nameof(PlainAetherPiling))]
    public void DropPlain()
    {
        Cleanup();
        plain = new PlainRingPile(ring);
        dropped = 0;
        stepped = 0;
    }

    [IterationSetup(Target = nameof(PlainAetherPiled))]
    public void PilesPlain()
    {
        DropPlain();
        PlainSteps(PilingSteps);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        stage?.Dispose();
        stage = null;
        plain = null;
    }

    [Benchmark(OperationsPerInvoke = PilingSteps), InvocationCount(1)]
    public void Piling() => Steps(PilingSteps);

    [Benchmark(OperationsPerInvoke = PiledSteps), InvocationCount(1)]
    public void Piled() => Steps(PiledSteps);

    [Benchmark(OperationsPerInvoke = PilingSteps), InvocationCount(1)]
    public void PlainAetherPiling() => PlainSteps(PilingSteps);

    [Benchmark(OperationsPerInvoke = PiledSteps), InvocationCount(1)]
    public void PlainAetherPiled() => PlainSteps(PiledSteps);

    void PlainSteps(int count)
    {
        for (int i = 0; i < count; i++, stepped++)
        {
            if (stepped % DropEvery == 0 && dropped < Rings) plain!.Drop(new Vector2(dropped++ % 2 == 0 ? -0.4f : 0.4f, 3f));
            plain!.World.Step(0.02f);
        }
    }

    void Steps(int count)
    {
        for (int i = 0; i < count; i++, stepped++)
        {
            if (stepped % DropEvery == 0 && dropped < Rings)
                FinishedStroke.Create("Drawing" + dropped, ring, new Vector2(dropped++ % 2 == 0 ? -0.4f : 0.4f, 3f));
            stage!.Steps(1);
        }
    }
}
