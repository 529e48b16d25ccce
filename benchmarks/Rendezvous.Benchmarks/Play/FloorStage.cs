/*
 * Gives a benchmark its own host and floor, to which Box adds colliders without a rigidbody, and
 * Steps then advances the world taken at construction.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Benchmarks.Play;

/// <summary>A fresh headless host with nothing but a floor whose top is at y = -4.3, stepped by hand.</summary>
internal sealed class FloorStage : IDisposable
{
    public const float FloorTop = -4.3f;

    readonly HeadlessHost host = new();
    readonly PhysicsWorld world;

    public FloorStage(float width)
    {
        // The host's field initialiser has already run, so the host exists before the current
        // world is read.
        world = PhysicsWorld.Current;
        // Centre -4.5 plus half of 0.4 puts the top at -4.3.
        Box("floor", new Vector2(0, FloorTop - 0.2f), new Vector2(width, 0.4f));
    }

    public static void Box(string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(centre, 0);
        go.AddComponent<BoxCollider2D>().size = size;
    }

    public void Steps(int count)
    {
        // Fifty steps make one simulated second.
        for (int i = 0; i < count; i++) world.Step(0.02f);
    }

    public void Dispose() => host.Dispose();
}
