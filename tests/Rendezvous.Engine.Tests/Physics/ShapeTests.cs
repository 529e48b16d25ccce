/*
 * Checks how colliders turn scale, parenting, cloning and polygon outlines into solid geometry.
 * Each test opens its own PhysicsRig, builds objects inside it, runs steps, and then asks point
 * queries or reads body state. The outline tests compare the collider's pieces with
 * ConvexPolygonArea and Inside, which work from the raw points and so do not depend on how the
 * collider splits a shape. The last theory feeds in outlines with little or no usable area and
 * watches the body instead.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class ShapeTests
{
    [Fact]
    public void Colliders_follow_the_world_scale_and_a_zero_scale_stops_colliding()
    {
        using var rig = new PhysicsRig();
        var floor = PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(1, 1), "floor");
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, -0.5f)));
        // The point at x = 1.5 lies outside the box until this fourfold stretch, so the query
        // after the step can only succeed with rebuilt geometry.
        floor.transform.localScale = new Vector3(4, 1, 1);
        rig.Steps(1);
        Assert.Same(floor, Physics2D.OverlapPoint(new Vector2(1.5f, -0.5f)));

        var ball = PhysicsRig.Ball(new Vector2(1.5f, 0.3f));
        rig.Steps(20);
        Assert.True(ball.transform.position.Y > 0.2f, "resting on the widened floor");

        // A zero scale leaves the box without area. The ball has already settled on it, so it must
        // also notice that its support has gone.
        floor.transform.localScale = new Vector3(4, 0, 0);
        rig.Steps(20);
        Assert.True(ball.transform.position.Y < 0, "the flattened floor no longer holds it");
        Assert.False(floor.OverlapPoint(new Vector2(1.5f, -0.5f)));
    }

    [Fact]
    public void A_child_collider_moves_with_its_parents_body()
    {
        using var rig = new PhysicsRig();
        var parent = new GameObject("parent");
        var rb = parent.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(2, 0, 0);
        var circle = child.AddComponent<CircleCollider2D>();
        // The child has no body of its own; its collider joins the body found on the parent, which
        // was there before the collider was added.
        Assert.Same(rb, circle.attachedRigidbody);
        rb.velocity = new Vector2(0, 1);
        // Only the parent's body has a velocity. The circle starts at (2, 0) and is expected
        // around (2, 1) after 50 steps at one unit per second.
        rig.Steps(50);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(2, 1)));
    }

    [Fact]
    public void Clones_of_a_polygon_template_each_keep_their_own_outline()
    {
        using var rig = new PhysicsRig();
        var template = GameObject.CreateTemplate("Drawing");
        template.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var square = new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        template.AddComponent<PolygonCollider2D>().points = square;

        var first = EngineObject.Instantiate(template, new Vector3(-3, 0, 0), Quaternion.Identity).GetComponent<PolygonCollider2D>()!;
        var second = EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity).GetComponent<PolygonCollider2D>()!;
        // Only the first clone is reshaped; the template and the second clone must still hold the
        // unit square.
        first.points = [new(0, 0), new(2, 0), new(2, 0.5f), new(0, 0.5f)];
        rig.Steps(1);

        Assert.Equal(square, template.GetComponent<PolygonCollider2D>()!.points);
        Assert.Equal(square, second.points);
        // The first clone stands at x = -3 and now reaches x = -1, so x = -1.5 is inside the new
        // outline but beyond the old square, which ended at -2.
        Assert.Same(first, Physics2D.OverlapPoint(new Vector2(-1.5f, 0.25f)));
        // Local height 0.75 is inside the unit square but above the 0.5 of the first clone's
        // outline, so a shared outline would miss here.
        Assert.Same(second, Physics2D.OverlapPoint(new Vector2(3.5f, 0.75f)));
    }

    public static TheoryData<Vector2[]> Outlines => new()
    {
        // L shape.
        new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) },
        // Star (concave, ten points).
        Star(),
        // Self-touching: two squares meeting at one corner, traced as one outline.
        new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2, 2), new(1, 2), new(1, 1), new(0, 1) },
    };

    /// <summary>
    /// Corners alternate between radius 1 and 0.4, 36 degrees apart. A chord between neighbouring
    /// tips passes 0.81 from the centre, so the corners at 0.4 are dents and the star is concave.
    /// </summary>
    static Vector2[] Star()
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 1f : 0.4f, a = i * MathF.PI / 5;
            p[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return p;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Concave_outlines_become_pieces_that_cover_exactly_the_outline(Vector2[] outline)
    {
        using var rig = new PhysicsRig();
        var go = new GameObject("shape");
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = outline;
        float area = MathF.Abs(ConvexPolygonArea(outline));
        // Overlapping pieces would make this sum too large and gaps too small; the random points
        // below then check where the pieces lie.
        Assert.Equal(area, poly.mass.area, 3);
        var rnd = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var p = new Vector2(rnd.NextSingle() * 4 - 2, rnd.NextSingle() * 4 - 2);
            Assert.Equal(Inside(outline, p), poly.OverlapPoint(p));
        }
    }

    /// <summary>
    /// Shoelace sum, halved: positive for anticlockwise outlines, and right for concave ones too.
    /// The L shape gives 0 + 2 + 1 + 1 + 2 + 0 = 6, so an area of 3.
    /// </summary>
    static float ConvexPolygonArea(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return a / 2;
    }

    /// <summary>
    /// Even-odd test: each edge crossed by a ray running right from the point flips the answer. The
    /// two height comparisons skip horizontal edges, so the division never meets a zero height
    /// difference, and they count a corner shared by two edges consistently.
    /// </summary>
    static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// These names select the outlines in the switch below; "nan" is served by its default arm, and
    /// so would be a new name without an arm of its own.
    /// </summary>
    public static TheoryData<string> Degenerates => new() { "repeated", "collinear", "two-points", "fold", "nan" };

    [Theory]
    [MemberData(nameof(Degenerates))]
    public void Degenerate_outlines_are_skipped_and_never_poison_the_body(string kind)
    {
        using var rig = new PhysicsRig();
        Vector2[] outline = kind switch
        {
            "repeated" => [new(0, 0), new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(0, 1)],
            "collinear" => [new(0, 0), new(1, 0), new(2, 0), new(3, 0)],
            "two-points" => [new(0, 0), new(1, 1)],
            "fold" => PhysicsRig.StrokeOutline([new(0, 0), new(1, 0), new(0, 0), new(1, 0)]),
            _ => [new(0, 0), new(float.NaN, 0), new(1, 1), new(0, 1)],
        };
        var go = new GameObject("shape");
        var rb = go.AddComponent<Rigidbody2D>();
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = outline;
        rig.Steps(10);
        // A NaN mass or centre would spread into position and rotation within a few steps.
        Assert.True(float.IsFinite(rb.position.Y) && float.IsFinite(rb.rotation));
        Assert.True(rb.position.Y < 0, "still falls");
    }
}
