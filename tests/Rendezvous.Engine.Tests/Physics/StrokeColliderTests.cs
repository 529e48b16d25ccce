/*
 * Checks that a drawn stroke's collider, built up piece by piece, ends up the same as one built at
 * once, and that bodies meet it properly. Wandering and LiveOutline supply the samples and the
 * outline of a stroke still being drawn, and Describe turns the resulting fixtures into text that
 * two colliders can be compared by. The growth tests feed these to the collider step by step and
 * hold the result against a second collider given the whole outline. The remaining tests run the
 * rig's steps, or take a collider off its body, and look at positions, allocated bytes or mass. A
 * test makes its PhysicsRig before any object.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Geometry;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

// Alone after the parallel tests: one of these counts the bytes a step allocates, which other tests' work at the
// same moment now and then blurred.
[Collection(nameof(ProcessWide))]
public class StrokeColliderTests
{
    /// <summary>A stroke that wanders: straight runs, gentle bends and a few sharp turns.</summary>
    static List<Vector2> Wandering(int count)
    {
        // Nothing here is random, so two calls with the same count give equal points and the
        // strokes built from them can be compared exactly.
        var points = new List<Vector2> { Vector2.Zero };
        float heading = 0;
        for (int i = 1; i < count; i++)
        {
            // Every 17th step turns by 2.2 radians, about 126 degrees, which folds the stroke back
            // sharply; the others turn by at most 0.4.
            heading += i % 17 == 0 ? 2.2f : MathF.Sin(i * 0.3f) * 0.4f;
            points.Add(points[^1] + 0.11f * new Vector2(MathF.Cos(heading), MathF.Sin(heading)));
        }
        return points;
    }

    /// <summary>The outline while drawing: the newest point is doubled, so the growing end is cut vertically.</summary>
    static Vector2[] LiveOutline(List<Vector2> samples, int n)
    {
        // GetRange copies, so doubling the last point leaves the caller's samples as they were.
        var p = samples.GetRange(0, n);
        p.Add(p[^1]);
        return PhysicsRig.StrokeOutline(p);
    }

    /// <summary>
    /// The R format writes floats so that different values give different text, so equal strings
    /// mean equal vertices in the same order, fixture by fixture.
    /// </summary>
    static string Describe(PolygonCollider2D c) => string.Join(" | ", c.fixtures.Select(f =>
        string.Join(",", ((PolygonShape)f.Shape).Vertices.Select(v => $"{v.X:R};{v.Y:R}"))));

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void Growing_a_stroke_point_by_point_gives_the_same_pieces_as_building_it_whole(RigidbodyType2D type)
    {
        using var rig = new PhysicsRig();
        var samples = Wandering(120);
        var grown = PhysicsRig.Stroke(samples.GetRange(0, 1), type, "grown");
        // Each pass sets the whole outline again with one sample more, so the collider itself has
        // to find which pieces can stay.
        for (int n = 2; n <= samples.Count; n++) grown.points = LiveOutline(samples, n);
        // The last live outline still ends in a doubled point; this one does not, so the end cut
        // changes once more, as when drawing stops.
        var final = PhysicsRig.StrokeOutline(samples);
        grown.points = final;

        var whole = PhysicsRig.Stroke(samples, type, "whole");
        Assert.Equal(Describe(whole), Describe(grown));
        // Compared without tolerance: mass sums kept up over more than a hundred changes must
        // match those of a single build to the last bit.
        Assert.Equal(whole.mass.area, grown.mass.area);
        Assert.Equal(whole.mass.moment, grown.mass.moment);
        Assert.Equal(whole.mass.inertia, grown.mass.inertia);
        // Keeps the comparison from passing on two nearly empty colliders: 120 samples must give
        // at least 118 pieces.
        Assert.True(grown.FixtureCount >= samples.Count - 2);
    }

    [Fact]
    public void Setting_only_the_last_sections_gives_the_same_pieces_as_whole_outlines()
    {
        using var rig = new PhysicsRig();
        var samples = Wandering(90);
        var grown = PhysicsRig.Stroke(samples.GetRange(0, 2), RigidbodyType2D.Kinematic, "grown");
        for (int n = 3; n <= samples.Count; n++)
        {
            var live = LiveOutline(samples, n);
            // A section is a pair of outline vertices, one from each edge, hence half the length.
            var strip = new StripSection[live.Length / 2];
            StripSection.FromOutline(live, strip);
            // Sections n-2 (re-angled now that its next point exists) and n-1 (the new, vertical cut).
            grown.SetStripSections(n - 2, strip[(n - 2)..]);
            // Reading the outline back shows that the sections not sent this time still hold: at n
            // = 3 only those from index 1 on are sent, and section 0 must have stayed.
            Assert.Equal(live, grown.points);
        }
        var whole = PhysicsRig.Stroke(samples.GetRange(0, 2), RigidbodyType2D.Kinematic, "whole");
        // The grown stroke stopped with its live, doubled end, so the one set whole must get the
        // live outline too or the last pieces would differ.
        whole.points = LiveOutline(samples, samples.Count);
        Assert.Equal(Describe(whole), Describe(grown));
        Assert.Equal(whole.mass.area, grown.mass.area);
    }

    [Fact]
    public void A_shortened_or_reshaped_outline_rebuilds_the_changed_part()
    {
        using var rig = new PhysicsRig();
        var samples = Wandering(40);
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Kinematic);
        // Shortens 40 samples to 20, then grows back to 40 with every sample one unit higher, so
        // nothing kept from the earlier shapes may show in the result.
        stroke.points = PhysicsRig.StrokeOutline(samples.GetRange(0, 20));
        var moved = samples.Select(p => p + new Vector2(0, 1)).ToList();
        stroke.points = PhysicsRig.StrokeOutline(moved);
        var fresh = PhysicsRig.Stroke(moved, RigidbodyType2D.Kinematic, "fresh");
        Assert.Equal(Describe(fresh), Describe(stroke));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Static, 0f)]
    [InlineData(RigidbodyType2D.Static, -40f)]
    [InlineData(RigidbodyType2D.Dynamic, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, -40f)]
    [InlineData(RigidbodyType2D.Kinematic, -40f)]
    public void A_ball_dropped_from_the_top_never_passes_through_a_thin_stroke(RigidbodyType2D strokeType, float startSpeed)
    {
        using var rig = new PhysicsRig();
        var stroke = PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(-2, -4), new Vector2(0.1f, 0), 41), strokeType);
        var strokeBody = stroke.attachedRigidbody!;
        strokeBody.gravityScale = 0;
        // Heavy and upright, so the ball comes to rest on it instead of riding it away.
        strokeBody.mass = 1000;
        strokeBody.freezeRotation = true;
        // The samples lie 0.1 apart around x = 0, so at 0.03 the ball comes down between two of
        // them and not on a joint.
        var ball = PhysicsRig.Ball(new Vector2(0.03f, 5));
        ball.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        ball.sweptTravel = PhysicsRig.StrokeWidth / 2;
        ball.velocity = new Vector2(0, startSpeed);
        for (int i = 0; i < 150; i++)
        {
            rig.Steps(1);
            // The stroke's line was laid at y = -4 and a dynamic stroke may be pushed down, so its
            // body's offset is added. This holds under the ball only because rotation is frozen.
            // Checking after each step names the step in which the ball got past.
            float strokeY = -4 + strokeBody.position.Y;
            Assert.True(ball.position.Y > strokeY, $"step {i}: ball at {ball.position.Y}, stroke at {strokeY}");
        }
    }

    /// <summary>
    /// A stroke being drawn (kinematic, still) through a heap of fallen strokes touches them with many pieces.
    /// The library sweeps every contact of a kinematic body each step, building garbage for each; standing
    /// still, it is swept as a static one is, and the steps allocate nothing.
    /// </summary>
    [Fact]
    public void A_still_kinematic_stroke_lying_through_a_heap_of_strokes_is_stepped_without_garbage()
    {
        using var rig = new PhysicsRig();
        PhysicsRig.Box(new Vector2(0, -4.2f), new Vector2(8, 0.4f), "floor");
        // Neighbours tilt opposite ways so that they cross: the first climbs from -3.9 to -3.78
        // while the second sinks from -3.78 to -3.9.
        for (int i = 0; i < 4; i++)
            PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(-1.5f, -3.9f + 0.12f * i), new Vector2(0.1f, 0.004f * (i % 2 == 0 ? 1 : -1)), 31), RigidbodyType2D.Dynamic, "heap" + i);
        rig.Steps(60);
        // Climbs from y = -4.1 to -3.23 over 29 gaps of 0.03, and so passes through the heights at
        // which the heap was laid.
        var drawn = PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(-1.2f, -4.1f), new Vector2(0.08f, 0.03f), 30), RigidbodyType2D.Kinematic, "drawn");
        // New contacts and growing buffers may allocate, so these steps get that done before the
        // count starts.
        rig.Steps(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Steps(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Comes after the count because the search itself allocates. Without a touching stroke,
        // zero bytes would prove nothing.
        Assert.Contains(EngineObject.FindObjectsOfType<PolygonCollider2D>(), c => c != drawn && c.IsTouching(drawn));
    }

    [Fact]
    public void The_drawn_stroke_turned_dynamic_falls_as_one_body_with_the_set_mass()
    {
        using var rig = new PhysicsRig();
        var samples = PhysicsRig.Line(new Vector2(-1, 0), new Vector2(0.1f, 0), 21);
        var stroke = PhysicsRig.Stroke(samples.GetRange(0, 1), RigidbodyType2D.Kinematic);
        var rb = stroke.attachedRigidbody!;
        rb.centerOfMass = Vector2.Zero;
        for (int n = 2; n <= samples.Count; n++) stroke.points = LiveOutline(samples, n);
        // Centre and mass are set while the body is still kinematic; the checks below want them to
        // outlast the change of type. The line runs from x = -1 to 1 about that centre, so it
        // should fall without turning.
        rb.centerOfMass = new Vector2(0, 0);
        rb.mass = 20;
        rb.bodyType = RigidbodyType2D.Dynamic;
        rig.Steps(25);
        Assert.Equal(20f, rb.mass);
        Assert.True(rb.position.Y < -0.5f);
        Assert.Equal(0f, rb.rotation, 2);
    }

    [Fact]
    public void A_stroke_taken_off_a_turning_body_leaves_its_other_pieces_and_their_mass()
    {
        using var rig = new PhysicsRig();
        var scribble = new List<Vector2>();
        // 199 steps of 1/8 radian make almost four laps of the same circle, so the pieces overlap
        // heavily.
        for (int i = 0; i < 200; i++) scribble.Add(0.8f * new Vector2(MathF.Cos(i / 8f), MathF.Sin(i / 8f)));
        var bodies = new List<nkast.Aether.Physics2D.Dynamics.Body>();
        foreach (bool withStroke in new[] { true, false })
        {
            var go = new GameObject(withStroke ? "with stroke" : "box only");
            var rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = RigidbodyType2D.Dynamic;
            rb.gravityScale = 0;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.5f, 0.3f);
            // Off the origin, so the centre of mass and the inertia depend on where the box sits
            // and a stroke's leftover share would show.
            box.offset = new Vector2(1f, 0.5f);
            if (withStroke)
            {
                var stroke = go.AddComponent<PolygonCollider2D>();
                stroke.points = PhysicsRig.StrokeOutline(scribble);
                Assert.True(stroke.FixtureCount > 100);
                // Disabling the collider takes its pieces off the body, while the box, added
                // earlier, has to stay.
                stroke.enabled = false;
            }
            rb.angularVelocity = 90;
            bodies.Add(rb.body!);
        }

        var (left, alone) = (bodies[0], bodies[1]);
        Assert.Single(left.FixtureList);
        Assert.Same(typeof(PolygonShape), left.FixtureList[0].Shape.GetType());
        // The body that never had a stroke gives the expected values; they are compared to a few
        // decimals because adding and removing many pieces may round differently.
        Assert.Equal(alone.Mass, left.Mass, 5);
        Assert.Equal(alone.Inertia, left.Inertia, 4);
        Assert.Equal(alone.LocalCenter.X, left.LocalCenter.X, 5);
        Assert.Equal(alone.LocalCenter.Y, left.LocalCenter.Y, 5);
    }
}
