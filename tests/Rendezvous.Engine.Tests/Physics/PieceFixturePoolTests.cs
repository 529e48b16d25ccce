using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

/// <summary>
/// Pieces that go away leave their fixtures to the world's next pieces, and a piece on a kept fixture is the
/// piece a new fixture would have been: same shape, body, filter, material and sensor, and the same motion.
/// </summary>
public class PieceFixturePoolTests
{
    static List<Vector2> Arc(int count, float radius, Vector2 centre) =>
        Enumerable.Range(0, count).Select(i => centre + radius * new Vector2(MathF.Cos(-0.15f * i), MathF.Sin(-0.15f * i))).ToList();

    static string Describe(PolygonCollider2D c) => string.Join(" | ", c.fixtures.Select(f =>
        $"{f.Friction};{f.Restitution};{f.IsSensor};{f.CollisionCategories};{f.CollidesWith};{f.ProxyCount};" +
        string.Join(",", ((PolygonShape)f.Shape).Vertices.Select(v => $"{v.X:R};{v.Y:R}"))));

    /// <summary>A solid stroke on layer 0 under a ball, and the ball's place after two seconds.</summary>
    static (string pieces, Vector2 ball) Drop(PhysicsRig rig)
    {
        var stroke = PhysicsRig.Stroke(Arc(40, 1.5f, new Vector2(0, 2f)), RigidbodyType2D.Static);
        var ball = PhysicsRig.Ball(new Vector2(0.3f, 1f));
        rig.Steps(120);
        Assert.All(stroke.fixtures, f => Assert.Same(stroke, f.Tag));
        Assert.All(stroke.fixtures, f => Assert.Same(stroke.body, f.Body));
        return (Describe(stroke), ball.position);
    }

    /// <summary>A longer stroke first: a sensor on another layer with a material of its own, falling, then destroyed.</summary>
    static HashSet<Fixture> DrawAndDestroyOne(PhysicsRig rig)
    {
        var before = PhysicsRig.Stroke(Arc(60, 1.2f, new Vector2(3f, 0f)), RigidbodyType2D.Dynamic, "before");
        before.gameObject.layer = 5;
        before.isTrigger = true;
        before.sharedMaterial = new PhysicsMaterial2D { friction = 0.9f, bounciness = 0.5f };
        rig.Steps(10);
        var left = before.fixtures.ToHashSet();
        EngineObject.DestroyImmediate(before.gameObject);
        return left;
    }

    [Fact]
    public void A_stroke_after_one_destroyed_takes_its_fixtures_and_is_built_and_moves_as_on_new_ones()
    {
        // The same world, with the kept fixtures taken away first, so that the stroke gets new ones.
        using var fresh = new PhysicsRig();
        DrawAndDestroyOne(fresh);
        var spare = PhysicsWorld.Current.PolygonFixtures;
        Span<Vector2> triangle = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];
        while (spare.Count > 0) spare.Take(triangle);
        var expected = Drop(fresh);

        using var warm = new PhysicsRig();
        var left = DrawAndDestroyOne(warm);
        var pool = PhysicsWorld.Current.PolygonFixtures;
        Assert.Equal(left.Count, pool.Count);
        var actual = Drop(warm);
        var stroke = EngineObject.FindObjectOfType<PolygonCollider2D>()!;
        Assert.All(stroke.fixtures, f => Assert.Contains(f, left));
        Assert.Equal(left.Count - stroke.fixtures.Count, pool.Count);
        Assert.Equal(expected.pieces, actual.pieces);
        Assert.Equal(expected.ball, actual.ball);
    }

    [Fact]
    public void Pieces_a_reshaped_stroke_no_longer_needs_go_back_for_the_next_ones()
    {
        using var rig = new PhysicsRig();
        var samples = Arc(60, 1.2f, Vector2.Zero);
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Kinematic);
        int pieces = stroke.fixtures.Count;
        var pool = PhysicsWorld.Current.PolygonFixtures;
        Assert.Equal(0, pool.Count);

        stroke.points = PhysicsRig.StrokeOutline(samples.GetRange(0, 20));
        int dropped = pieces - stroke.fixtures.Count;
        Assert.True(dropped > 0);
        Assert.Equal(dropped, pool.Count);
        Assert.All(stroke.fixtures, f => Assert.NotNull(f.Body));

        stroke.points = PhysicsRig.StrokeOutline(samples);
        Assert.Equal(pieces, stroke.fixtures.Count);
        Assert.Equal(0, pool.Count);
    }
}
