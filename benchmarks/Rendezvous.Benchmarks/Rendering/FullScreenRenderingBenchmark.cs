using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// A rendered frame of a level screen full of long strokes: twenty finished strokes of 5,000 points (ring
/// scribbles, waves and hatching, each turned and moved as a fallen body) and, while drawing, one more
/// stroke gaining a point a frame; and frames while all of them fall and turn, with and without one being
/// drawn. Goal: under 1 ms of main-thread time a frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Frames)]
[WarmupCount(10)]
public class FullScreenRenderingBenchmark
{
    const int Frames = 16;
    const int Finished = 20;
    const int FinishedPoints = 5000;
    const int DrawnPoints = 500;

    static readonly string[] Paths = [FingerPath.Ring, FingerPath.Curve, FingerPath.Straight];

    StrokeScreen? screen;
    Vector2[] drawnPoints = [];
    readonly List<(LineRenderer line, Vector2 at, float degrees)> strokes = new();
    int fallingFrames;

    [GlobalSetup]
    public void Setup()
    {
        // Drawn in a host of their own, before the screen's.
        var sampled = Paths.Select(path => DrawnStrokes.Get(path, FinishedPoints)).ToArray();
        drawnPoints = DrawnStrokes.Get(FingerPath.Ring, DrawnPoints + Frames);
        screen = new StrokeScreen();
        for (int i = 0; i < Finished; i++)
        {
            var at = new Vector2(0.2f * (i % 5) - 0.4f, 0.3f * (i / 5) - 0.45f);
            strokes.Add((screen.Stroke(sampled[i % sampled.Length], FinishedPoints, at, 7f * i), at, 7f * i));
        }
    }

    [IterationSetup(Targets = [nameof(DrawingFrame), nameof(FallingDrawingFrame)])]
    public void StartStroke() => screen!.StartDrawing(drawnPoints, DrawnPoints);

    [IterationCleanup(Targets = [nameof(DrawingFrame), nameof(FallingDrawingFrame)])]
    public void EndStroke() => screen!.EndDrawing();

    /// <summary>Nothing is drawn: the finished strokes only.</summary>
    [Benchmark]
    public void IdleFrame() => screen!.Render();

    [Benchmark]
    public void DrawingFrame() => screen!.DrawingFrame();

    /// <summary>Every finished stroke moves and turns a little, as bodies falling and tumbling do.</summary>
    [Benchmark]
    public void FallingFrame()
    {
        MoveStrokes();
        screen!.Render();
    }

    /// <summary>The finished strokes fall and turn while one more is drawn.</summary>
    [Benchmark]
    public void FallingDrawingFrame()
    {
        MoveStrokes();
        screen!.DrawingFrame();
    }

    void MoveStrokes()
    {
        float t = 0.05f * ++fallingFrames;
        for (int i = 0; i < strokes.Count; i++)
        {
            var (line, at, degrees) = strokes[i];
            float swing = MathF.Sin(t + i);
            line.transform.SetPositionAndRotation(new Vector3(at.X + 0.03f * swing, at.Y - 0.05f * swing, 0),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (degrees + 4f * swing) * MathF.PI / 180));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => screen?.Dispose();
}
