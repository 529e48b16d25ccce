using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Rendezvous.Benchmarks.Physics;

/// <summary>
/// The ring pile in a plain library world with its own broad phase: the same floor and walls, and each ring
/// the very body our layer makes of the drawn scribble (its pieces, friction, mass, centre and inertia),
/// copied. They are not bullets: the library's own continuous detection between them would cost it forty
/// times more (8.5 ms a step piling, 35 ms piled), where ours sweeps a ring only in steps it moves fast.
/// </summary>
internal sealed class PlainRingPile
{
    readonly (Vertices Points, float Friction)[] pieces;
    readonly float mass, inertia;
    readonly AetherVector2 centre;

    public World World { get; } = new(new AetherVector2(0, -9.81f));

    /// <summary>Builds the ring once through our layer, in a host of its own, to copy it.</summary>
    public PlainRingPile(Vector2[] ring)
    {
        using (new HeadlessHost())
        {
            var body = FinishedStroke.Create("copied", ring, Vector2.Zero).body!;
            pieces = body.FixtureList.Select(f => (new Vertices(((PolygonShape)f.Shape).Vertices), f.Friction)).ToArray();
            (mass, inertia, centre) = (body.Mass, body.Inertia, body.LocalCenter);
        }
        Box(new Vector2(0, FloorStage.FloorTop - 0.2f), new Vector2(5.6f, 0.4f));
        foreach (float x in new[] { -2.9f, 2.9f }) Box(new Vector2(x, 0), new Vector2(0.2f, 10f));
    }

    void Box(Vector2 centreAt, Vector2 size)
    {
        var body = World.CreateBody(new AetherVector2(centreAt.X, centreAt.Y), 0, BodyType.Static);
        body.CreateRectangle(size.X, size.Y, 1, AetherVector2.Zero).Friction = 0.4f;
    }

    public void Drop(Vector2 at)
    {
        var body = World.CreateBody(new AetherVector2(at.X, at.Y), 0, BodyType.Dynamic);
        foreach (var (points, friction) in pieces) body.CreateFixture(new PolygonShape(points, 1f)).Friction = friction;
        body.Mass = mass;
        body.LocalCenter = centre;
        body.Inertia = inertia;
    }
}
