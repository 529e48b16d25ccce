using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// A crowded level: two fast balls, thirty static obstacles and twenty finished strokes of two hundred
/// points each, stacked above the obstacles and settling onto them and each other.
/// </summary>
internal sealed class BusyLevel : IDisposable
{
    public const int Strokes = 20;
    public const int StrokePoints = 200;

    readonly HeadlessHost host = new();

    public PhysicsWorld World { get; }

    public BusyLevel()
    {
        World = PhysicsWorld.Current;
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("obstacle" + i);
            go.transform.position = new Vector3(-2.4f + (i % 6) * 0.95f, -4.5f + (i / 6) * 0.7f, 0);
            go.transform.rotation = Angles.AboutZ((i * 37) % 50 - 25);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.15f);
        }
        for (int s = 0; s < Strokes; s++) AddStroke(s);
        for (int b = 0; b < 2; b++)
        {
            var go = new GameObject("ball" + b);
            go.transform.position = new Vector3(b == 0 ? -1.5f : 1.5f, 4.5f, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
        }
    }

    /// <summary>A gently waving stroke of 200 points across the screen, a little above the one before.</summary>
    static void AddStroke(int s)
    {
        var samples = new List<Vector2>(StrokePoints);
        float baseY = -2.4f + s * 0.35f;
        for (int i = 0; i < StrokePoints; i++)
        {
            float x = -2.5f + 5f * i / (StrokePoints - 1);
            samples.Add(new Vector2(x, baseY + 0.06f * MathF.Sin(x * 2f + s)));
        }
        var go = new GameObject("Drawing" + s);
        go.layer = LayerMask.Drawing;
        var rb = go.AddComponent<Rigidbody2D>();
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = StripOutline.Around(samples, 0.1f);
        rb.centerOfMass = samples[StrokePoints / 2];
        rb.mass = 80;
    }

    public void Step(int count)
    {
        for (int i = 0; i < count; i++) World.Step(0.02f);
    }

    public void Dispose() => host.Dispose();
}
