using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Geometry;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// The live rebuild of a stroke being drawn, one new sample point per operation: either the whole new
/// outline assigned to the polygon collider, or only its last two cross-sections. The cost per point
/// should not grow with the stroke's length.
/// </summary>
[MemoryDiagnoser]
public class StrokeGrowthBenchmark
{
    const int Appends = 100;

    [Params(50, 500, 5000)]
    public int Points;

    HeadlessHost? host;
    PolygonCollider2D? stroke;
    Vector2[] start = [];
    Vector2[][] grown = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var samples = new List<Vector2>();
        for (int i = 0; i < Points + Appends; i++)
        {
            // A spiral keeps a long stroke on screen with gentle, ever-changing bends.
            float a = i * 0.05f, r = 0.5f + i * 0.002f;
            samples.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        start = StripOutline.Live(samples, Points, 0.1f);
        grown = new Vector2[Appends][];
        for (int k = 0; k < Appends; k++) grown[k] = StripOutline.Live(samples, Points + 1 + k, 0.1f);

        var go = new GameObject("Drawing0");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        stroke = go.AddComponent<PolygonCollider2D>();
    }

    [IterationSetup]
    public void Reset() => stroke!.points = start;

    [Benchmark(OperationsPerInvoke = Appends), InvocationCount(1)]
    public void AssignOutline()
    {
        for (int k = 0; k < Appends; k++) stroke!.points = grown[k];
    }

    [Benchmark(OperationsPerInvoke = Appends), InvocationCount(1)]
    public void SetLastSections()
    {
        Span<StripSection> changed = stackalloc StripSection[2];
        for (int k = 0; k < Appends; k++)
        {
            var o = grown[k];
            int m = o.Length / 2;
            changed[0] = new StripSection(o[1], o[^2]);
            changed[1] = new StripSection(o[0], o[^1]);
            stroke!.SetStripSections(m - 2, changed);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
