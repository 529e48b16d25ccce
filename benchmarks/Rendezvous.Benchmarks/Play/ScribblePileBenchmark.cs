using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Whole headless frames of a level with twenty ring scribbles drawn through the pointer and piled on each
/// other, for their cost and the bytes they allocate (per frame): the pile settling (Piled), and one more
/// scribble drawn through it (DrawingThroughPile), where the stroke being drawn touches the pile's strokes
/// with many pieces. Each scribble is drawn over the last one's place, so they fall on each other.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 6)]
public class ScribblePileBenchmark
{
    public const int Scribbles = 20;
    const int Frames = 50;
    const int PointsEach = 200;
    static readonly Vector2 through = new(0, -0.5f);

    LevelPlay? play;
    int drawn;

    [IterationSetup(Target = nameof(Piled))]
    public void Pile()
    {
        play?.Dispose();
        play = new LevelPlay();
        play.Open(1);
        for (int s = 0; s < Scribbles; s++)
        {
            var centre = new Vector2(s % 2 == 0 ? -0.5f : 0.5f, 1.8f);
            play.PressAt(centre + Ring(0, 0.5f));
            for (int i = 1; i <= PointsEach; i++) play.MoveTo(centre + Ring(i * 0.15f, 0.5f));
            play.Release();
            play.Frames(20);
        }
    }

    /// <summary>The pile, then a scribble begun through it, two hundred frames in: by then it lies across many of the pile's strokes.</summary>
    [IterationSetup(Target = nameof(DrawingThroughPile))]
    public void PileThenDraw()
    {
        Pile();
        play!.PressAt(through);
        for (drawn = 0; drawn < 200; drawn++) DrawOn();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        play?.Dispose();
        play = null;
    }

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void Piled() => play!.Frames(Frames);

    [Benchmark(OperationsPerInvoke = Frames), InvocationCount(1)]
    public void DrawingThroughPile()
    {
        for (int i = 0; i < Frames; i++, drawn++) DrawOn();
    }

    void DrawOn() => play!.MoveTo(through + Ring(drawn * 0.05f, 0.7f));

    static Vector2 Ring(float distance, float scale) => FingerPath.At(FingerPath.Ring, distance) * scale;
}
