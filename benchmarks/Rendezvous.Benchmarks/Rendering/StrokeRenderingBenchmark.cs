using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Benchmarks.Play;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// A rendered frame while a stroke is drawn (hatching, waves or a ring scribble), the stroke already 50 to
/// 5,000 points long and gaining a point a frame. Drawing should feel the same however long the stroke is:
/// the 5,000-point stroke's frame should cost no more than twice the 50-point one's.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Frames)]
[WarmupCount(10)]
public class StrokeRenderingBenchmark
{
    const int Frames = 64;

    [Params(FingerPath.Straight, FingerPath.Curve, FingerPath.Ring)]
    public string Path = "Ring";

    [Params(50, 500, 2000, 5000)]
    public int Points;

    StrokeScreen? screen;
    Vector2[] points = [];

    [GlobalSetup]
    public void Setup()
    {
        // Drawn in a host of their own, before the screen's.
        points = DrawnStrokes.Get(Path, Points + Frames);
        screen = new StrokeScreen();
    }

    [IterationSetup]
    public void StartStroke() => screen!.StartDrawing(points, Points);

    [IterationCleanup]
    public void EndStroke() => screen!.EndDrawing();

    [Benchmark]
    public void DrawingFrame() => screen!.DrawingFrame();

    [GlobalCleanup]
    public void Cleanup() => screen?.Dispose();
}
