using System.Numerics;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// A crowded level: two fast balls, thirty static obstacles and twenty finished strokes of two hundred
/// points each, drawn the way the game samples them, stacked above the obstacles and settling onto them
/// and each other.
/// </summary>
internal sealed class BusyLevel : IDisposable
{
    public const int Strokes = 20;
    public const int StrokePoints = 200;

    readonly HeadlessHost host = new();

    public PhysicsWorld World { get; }

    /// <summary>The stroke is drawn in a host of its own, before the level's host exists.</summary>
    public BusyLevel() : this(DrawnStrokes.Get(FingerPath.Curve, StrokePoints)) { }

    BusyLevel(Vector2[] stroke)
    {
        World = PhysicsWorld.Current;
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("obstacle" + i);
            go.transform.position = new Vector3(-2.4f + (i % 6) * 0.95f, -4.5f + (i / 6) * 0.7f, 0);
            go.transform.rotation = Angles.AboutZ((i * 37) % 50 - 25);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.15f);
        }
        for (int s = 0; s < Strokes; s++) AddStroke(s, stroke);
        for (int b = 0; b < 2; b++)
        {
            var go = new GameObject("ball" + b);
            go.transform.position = new Vector3(b == 0 ? -1.5f : 1.5f, 4.5f, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            rb.sweptTravel = SceneValues.sweptTravel;
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
        }
    }

    /// <summary>A wavy stroke drawn across the screen and back, as the game samples it, above the one before.</summary>
    static void AddStroke(int s, Vector2[] samples)
    {
        float lift = -2.4f + s * 1.0f - FinishedStroke.Bottom(samples);
        FinishedStroke.Create("Drawing" + s, samples, new Vector2(s % 2 == 0 ? -0.3f : 0.3f, lift));
    }

    public void Step(int count)
    {
        for (int i = 0; i < count; i++) World.Step(0.02f);
    }

    public void Dispose() => host.Dispose();
}
