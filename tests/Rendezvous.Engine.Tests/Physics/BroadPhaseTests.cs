using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>Round and round a circle three times, 0.11 apart: a stroke that crosses itself everywhere.</summary>
    static List<Vector2> Scribble(Vector2 center, float radius, int count)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < count; i++)
        {
            float a = i * 0.11f / radius;
            // A slow drift, so the laps cross rather than lie on top of each other.
            float r = radius * (1 + 0.08f * MathF.Sin(a * 0.35f));
            points.Add(center + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }

    /// <summary>A floor, a scribbled stroke falling onto it and balls falling on both, in a bare library world.</summary>
    static World Pile(IBroadPhase broadPhase)
    {
        var world = new World(broadPhase) { Gravity = new AetherVector2(0, -9.81f) };
        if (broadPhase is StrokeBroadPhase ours) ours.Contacts = world.ContactManager;
        var floor = world.CreateBody(new AetherVector2(0, -3), 0, BodyType.Static);
        floor.CreateRectangle(8, 0.4f, 1, AetherVector2.Zero);
        var scribble = Scribble(new Vector2(0.2f, 0), 0.6f, 220);
        var stroke = world.CreateBody(AetherVector2.Zero, 0, BodyType.Dynamic);
        var outline = PhysicsRig.StrokeOutline(scribble);
        int m = outline.Length / 2;
        Span<Vector2> quad = stackalloc Vector2[4];
        var shape = new PolygonShape(1f);
        for (int j = 0; j + 1 < m; j++)
        {
            quad[0] = outline[m - 2 - j];
            quad[1] = outline[m - 1 - j];
            quad[2] = outline[m + j];
            quad[3] = outline[m + j + 1];
            int n = ConvexPolygon.Clean(quad);
            if (n == 0) continue;
            ConvexPolygon.Refill(shape, quad[..n]);
            stroke.Add(new Fixture(shape));
        }
        for (int i = 0; i < 4; i++)
        {
            var ball = world.CreateBody(new AetherVector2(-0.9f + 0.6f * i, 1.5f + 0.3f * i), 0, BodyType.Dynamic);
            ball.CreateCircle(0.25f, 1);
        }
        return world;
    }

    /// <summary>What a level does to its bodies while it plays: strokes held and let go, pieces rebuilt, bodies gone.</summary>
    static void Meddle(World world, int step)
    {
        var stroke = world.BodyList[1];
        switch (step)
        {
            case 60: stroke.BodyType = BodyType.Kinematic; break;
            case 80: stroke.BodyType = BodyType.Dynamic; break;
            case 120:
                for (int i = 0; i < 20; i++) stroke.Remove(stroke.FixtureList[5]);
                break;
            case 140: world.Remove(world.BodyList[^1]); break;
            case 160:
                var ball = world.CreateBody(new AetherVector2(0.3f, 2f), 0, BodyType.Dynamic);
                ball.CreateCircle(0.3f, 1);
                break;
        }
    }

    /// <summary>Pairs of fixtures of two bodies that may collide whose boxes overlap now, and that have no contact.</summary>
    static List<string> MissedContacts(World world)
    {
        var contacts = new HashSet<(Fixture, Fixture)>();
        for (var c = world.ContactManager.ContactList.Next; c != world.ContactManager.ContactList; c = c.Next)
        {
            contacts.Add((c.FixtureA, c.FixtureB));
            contacts.Add((c.FixtureB, c.FixtureA));
        }
        var fixtures = world.BodyList.SelectMany(b => b.FixtureList).ToList();
        var missed = new List<string>();
        foreach (var a in fixtures)
            foreach (var b in fixtures)
            {
                if (a.Body == b.Body || a.Body.BodyType != BodyType.Dynamic && b.Body.BodyType != BodyType.Dynamic) continue;
                a.Body.GetTransform(out var xfA);
                b.Body.GetTransform(out var xfB);
                a.Shape.ComputeAABB(out var boxA, ref xfA, 0);
                b.Shape.ComputeAABB(out var boxB, ref xfB, 0);
                if (AABB.TestOverlap(ref boxA, ref boxB) && !contacts.Contains((a, b)))
                    missed.Add($"{world.BodyList.IndexOf(a.Body)}:{a.Body.FixtureList.IndexOf(a)} {world.BodyList.IndexOf(b.Body)}:{b.Body.FixtureList.IndexOf(b)}");
            }
        return missed;
    }

    [Fact]
    public void Every_two_pieces_whose_boxes_overlap_have_their_contact_all_through_a_pile()
    {
        var broadPhase = new StrokeBroadPhase();
        var world = Pile(broadPhase);
        var library = Pile(new DynamicTreeBroadPhase());
        int most = 0, libraryMost = 0;
        for (int i = 0; i < 300; i++)
        {
            Meddle(world, i);
            Meddle(library, i);
            world.Step(0.02f);
            library.Step(0.02f);
            Assert.Empty(MissedContacts(world));
            most = Math.Max(most, world.ContactManager.ContactCount);
            libraryMost = Math.Max(libraryMost, library.ContactManager.ContactCount);
        }
        // Snug boxes: contacts only where pieces come near each other, not a stroke's width around them.
        Assert.True(most < libraryMost * 3 / 4, $"{most} contacts at most, the library's broad phase {libraryMost}");
    }

    /// <summary>The pile played for 300 steps: every body's place and every piece's proxy id at the end.</summary>
    static List<string> Played(World world)
    {
        for (int i = 0; i < 300; i++)
        {
            Meddle(world, i);
            world.Step(0.02f);
        }
        return world.BodyList.Select(b => $"{b.Position.X:R} {b.Position.Y:R} {b.Rotation:R} " +
            string.Join(",", b.FixtureList.Select(f => f.Proxies[0].ProxyId))).ToList();
    }

    /// <summary>
    /// A fresh simulation keeps the room its last one grew, so a long stroke is not drawn through the trees'
    /// growth again on every try, and must still play as a new one: same proxy ids, same pairs, same ends.
    /// </summary>
    [Fact]
    public void A_broad_phase_that_takes_the_room_of_a_used_one_plays_as_a_new_one()
    {
        var expected = Played(Pile(new StrokeBroadPhase()));

        var used = new StrokeBroadPhase();
        var last = Pile(used);
        Played(last);
        last.Clear();
        var fresh = new StrokeBroadPhase();
        fresh.TakeRoomOf(used);
        Assert.Equal(expected, Played(Pile(fresh)));
    }

    /// <summary>
    /// A body growing piece by piece after a larger one went (given the smaller spare tree first) moves into
    /// the larger one's tree rather than letting its own grow, and its pieces still meet everything they overlap, in and out of the move.
    /// </summary>
    [Fact]
    public void A_body_grown_past_its_trees_room_into_a_spare_one_misses_no_contact()
    {
        var world = new World(new StrokeBroadPhase()) { Gravity = new AetherVector2(0, -9.81f) };
        ((StrokeBroadPhase)world.ContactManager.BroadPhase).Contacts = world.ContactManager;
        var floor = world.CreateBody(new AetherVector2(0, -0.2f), 0, BodyType.Static);
        floor.CreateRectangle(40, 0.4f, 1, AetherVector2.Zero);
        var first = world.CreateBody(new AetherVector2(0, 1), 0, BodyType.Dynamic);
        for (int i = 0; i < 300; i++) first.CreateRectangle(0.1f, 0.1f, 1, new AetherVector2(-15 + 0.1f * i, 0));
        var small = world.CreateBody(new AetherVector2(5, 1), 0, BodyType.Dynamic);
        small.CreateCircle(0.2f, 1);
        world.Step(0.02f);
        world.Remove(first);
        world.Remove(small);

        var grown = world.CreateBody(new AetherVector2(0, 0.1f), 0, BodyType.Dynamic);
        for (int i = 0; i < 300; i++)
        {
            grown.CreateRectangle(0.1f, 0.1f, 1, new AetherVector2(-15 + 0.1f * i, 0));
            if (i % 10 == 0)
            {
                world.Step(0.02f);
                Assert.Empty(MissedContacts(world));
            }
        }
        var ball = world.CreateBody(new AetherVector2(-14, 0.5f), 0, BodyType.Dynamic);
        ball.CreateCircle(0.3f, 1);
        for (int i = 0; i < 30; i++)
        {
            world.Step(0.02f);
            Assert.Empty(MissedContacts(world));
        }
    }

    /// <summary>
    /// Many bodies of one piece each, the case where only some bodies' trees are asked: a body's box must
    /// follow its pieces as they tumble, rest and go, or pairs are missed.
    /// </summary>
    [Fact]
    public void Every_two_boxes_that_overlap_have_their_contact_in_a_tumbling_heap_of_many_bodies()
    {
        var broadPhase = new StrokeBroadPhase();
        var world = new World(broadPhase) { Gravity = new AetherVector2(0, -9.81f) };
        broadPhase.Contacts = world.ContactManager;
        var floor = world.CreateBody(new AetherVector2(0, -3), 0, BodyType.Static);
        floor.CreateRectangle(12, 0.4f, 1, AetherVector2.Zero);
        var sweeper = world.CreateBody(new AetherVector2(-5, -2), 0, BodyType.Kinematic);
        sweeper.CreateRectangle(0.3f, 1.5f, 1, AetherVector2.Zero);
        sweeper.LinearVelocity = new AetherVector2(1.5f, 0);
        var boxes = new List<Body>();
        for (int i = 0; i < 120; i++)
        {
            var box = world.CreateBody(new AetherVector2(-3 + 0.37f * (i % 16), -2 + 0.45f * (i / 16)), 0.3f * i, BodyType.Dynamic);
            box.CreateRectangle(0.35f, 0.3f, 1, AetherVector2.Zero);
            boxes.Add(box);
        }
        for (int step = 0; step < 300; step++)
        {
            if (step % 50 == 25) world.Remove(boxes[step / 3]);
            world.Step(0.02f);
            Assert.Empty(MissedContacts(world));
        }
    }

    [Fact]
    public void Pieces_of_one_body_and_pairs_of_bodies_that_cannot_collide_are_never_reported()
    {
        var broadPhase = new StrokeBroadPhase();
        var world = Pile(broadPhase);
        // A kinematic post standing on the floor and through the stroke: it pairs with the stroke, never the floor.
        var bar = world.CreateBody(new AetherVector2(0.2f, -1.3f), 0, BodyType.Kinematic);
        bar.CreateRectangle(0.2f, 3.4f, 1, AetherVector2.Zero);
        var pairs = new List<(int A, int B)>();
        broadPhase.UpdatePairs((a, b) => pairs.Add((a, b)));
        Body BodyOf(int proxy) => broadPhase.GetProxy(proxy).Fixture.Body;

        Assert.DoesNotContain(pairs, p => BodyOf(p.A) == BodyOf(p.B));
        Assert.DoesNotContain(pairs, p => BodyOf(p.A).BodyType != BodyType.Dynamic && BodyOf(p.B).BodyType != BodyType.Dynamic);
        // Each of their pairs is reported once although both sides are new.
        Assert.Contains(pairs, p => BodyOf(p.A) == bar || BodyOf(p.B) == bar);
        Assert.Equal(pairs.Count, pairs.Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_rolls_along_a_scribbled_stroke_and_comes_to_rest_on_it(bool coveredPiecesDropped)
    {
        using var rig = new PhysicsRig();
        // A scribble drawn round and round along a shallow valley, the way players fill in a ramp.
        var samples = new List<Vector2>();
        for (int i = 0; i < 500; i++)
        {
            float x = -2.5f + 0.01f * i, a = i * 0.11f / 0.25f;
            samples.Add(new Vector2(x, -2 + 0.2f * x * x) + 0.25f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Static, "scribble");
        if (coveredPiecesDropped) stroke.DropCoveredPieces();
        var ball = PhysicsRig.Ball(new Vector2(-2.2f, 0.5f));
        rig.Steps(40);

        // Where the scribble's top is: the valley, the loops' radius and half the stroke's width.
        static float Top(float x) => -2 + 0.2f * x * x + 0.25f + 0.05f;
        float farthest = float.MinValue;
        for (int i = 0; i < 100; i++)
        {
            rig.Steps(1);
            farthest = MathF.Max(farthest, ball.position.X);
            float above = ball.position.Y - 0.25f - Top(ball.position.X);
            Assert.True(above is > -0.06f and < 0.15f, $"it rolls on the scribble's top, not through it or off it ({above} above at step {i})");
        }
        Assert.True(farthest > 1, $"it rolls down into the valley and up its other side, reaching {farthest}");

        rig.Steps(1000);
        Assert.True(ball.IsTouching(stroke), "it rests on the scribble");
        Assert.InRange(ball.position.X, -0.6f, 0.6f);
        Assert.True(ball.velocity.Length() < 0.05f, $"and comes to rest (speed {ball.velocity.Length()})");
    }
}
