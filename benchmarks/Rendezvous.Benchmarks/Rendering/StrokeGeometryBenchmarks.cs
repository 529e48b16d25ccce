using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Raylib.Strokes;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// A stroke being drawn gains a point a frame: extending its geometry must cost about the same whatever
/// the stroke's length, far less than building it whole.
/// </summary>
[MemoryDiagnoser]
public class StrokeGeometryBenchmarks
{
    HeadlessHost host = null!;
    LineRenderer line = null!;
    StrokeGeometry geometry = null!;
    int moves;

    [Params(100, 1000)]
    public int Points;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        line = new GameObject("Stroke").AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.2f;
        line.positionCount = Points;
        for (int i = 0; i < Points; i++) line.SetPosition(i, At(i));
        geometry = new StrokeGeometry();
        geometry.Sync(line);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    static Vector3 At(int i) => new(i * 0.02f, MathF.Sin(i * 0.1f), 0);

    /// <summary>The last point follows the finger, as it does every frame of a drag.</summary>
    [Benchmark(Baseline = true)]
    public void MoveLastPoint()
    {
        line.SetPosition(Points - 1, At(Points - 1) + new Vector3(0, 0.01f * (++moves & 1), 0));
        geometry.Sync(line);
    }

    [Benchmark]
    public void BuildWhole()
    {
        var fresh = new StrokeGeometry();
        fresh.Sync(line);
    }
}
