/*
 * Checks which layers collide and which collider a point query finds, both through Physics2D. The
 * layer tests let a ball fall onto a floor or stroke and tell from its height whether it was held
 * or went through. The probe tests call OverlapPoint without running a step, so colliders must be
 * findable as soon as they are built or reshaped. Layers are plain indexes, while the probe takes
 * a mask built as 1 << layer.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class LayerAndProbeTests
{
    // Layers a game would name: one for drawn strokes, one for the stroke being drawn, one nobody uses.
    const int Drawn = 9, Drawing = 10, Unused = 8;

    static (Rigidbody2D ball, BoxCollider2D floor) BallAboveFloor()
    {
        var floor = PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(4, 1), "floor");
        var ball = PhysicsRig.Ball(new Vector2(0, 0.5f));
        return (ball, floor);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var rig = new PhysicsRig();
        var (ball, floor) = BallAboveFloor();
        ball.gameObject.layer = Drawing;
        floor.gameObject.layer = Drawn;
        Physics2D.IgnoreLayerCollision(Drawing, Drawn);
        // Asks with the layers swapped, because the setting belongs to the pair and not to an
        // order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Drawn, Drawing));
        rig.Steps(30);
        Assert.True(ball.transform.position.Y < -1, "fell through the floor");
    }

    [Fact]
    public void A_stroke_grown_right_after_a_layer_change_moves_all_its_pieces_to_the_new_layer()
    {
        using var rig = new PhysicsRig();
        // The ball made below stays on the default layer, which still collides with itself, so a
        // piece left on the stroke's old layer would stop it.
        Physics2D.IgnoreLayerCollision(Drawing, LayerMask.Default);
        // A sawtooth, so the pieces do not merge and growing the end leaves most of them as they were.
        var samples = Enumerable.Range(0, 40).Select(i => new Vector2(-2 + 0.1f * i, i % 2 * 0.03f)).ToList();
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Static);
        rig.Steps(1);

        stroke.gameObject.layer = Drawing;
        samples.Add(new Vector2(2.05f, 0.02f));
        // No step runs between the layer change and this reshape, so the pieces that are kept must
        // take the new layer along with the new ones.
        stroke.points = PhysicsRig.StrokeOutline(samples);
        // Falls at x = -1.5, far from the end grown at 2.05, so it meets pieces that the growth
        // left as they were.
        var ball = PhysicsRig.Ball(new Vector2(-1.5f, 0.4f));
        rig.Steps(40);

        Assert.True(ball.transform.position.Y < -0.5f, "fell through the whole stroke, kept pieces included");
    }

    [Fact]
    public void Changing_an_objects_layer_refilters_its_colliders()
    {
        using var rig = new PhysicsRig();
        Physics2D.IgnoreLayerCollision(Drawing, Drawing);
        var (ball, floor) = BallAboveFloor();
        floor.gameObject.layer = Drawing;
        rig.Steps(30);
        // A resting ball has its centre at its radius, 0.25, above the floor's top at y = 0.
        Assert.True(ball.transform.position.Y > 0.2f, "held while the layers collide");

        ball.gameObject.layer = Drawing;
        rig.Steps(30);
        Assert.True(ball.transform.position.Y < -1, "dropped once it joined the ignored layer");
    }

    [Fact]
    public void Layer_switches_belong_to_the_runtime()
    {
        // The first rig is disposed before the second is made, and its switch must not carry over.
        using (var first = new PhysicsRig()) Physics2D.IgnoreLayerCollision(3, 4);
        using var second = new PhysicsRig();
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 4));
    }

    [Fact]
    public void The_probe_finds_the_collider_under_a_point()
    {
        using var rig = new PhysicsRig();
        var box = PhysicsRig.Box(new Vector2(0, 0), new Vector2(2, 2));
        var ball = PhysicsRig.Ball(new Vector2(5, 0), 0.5f, RigidbodyType2D.Kinematic);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.9f, -0.9f)));
        Assert.Same(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(5.4f, 0)));
        // This point is 0.4 off the centre on both axes, about 0.57 away: inside the circle's
        // bounding square but outside its radius of 0.5.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.4f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0)));
    }

    [Fact]
    public void The_probe_sees_only_masked_layers_and_includes_triggers()
    {
        using var rig = new PhysicsRig();
        var obstacle = PhysicsRig.Box(new Vector2(0, 0), new Vector2(2, 2), "obstacle");
        var hint = PhysicsRig.Box(new Vector2(0, 0), new Vector2(1, 1), "hint");
        hint.isTrigger = true;
        hint.gameObject.layer = LayerMask.Water;
        Assert.Same(obstacle, Physics2D.OverlapPoint(Vector2.Zero, 1 << LayerMask.Default));
        Assert.Same(hint, Physics2D.OverlapPoint(Vector2.Zero, 1 << LayerMask.Water));
        // A mask of -1 has all bits set, so it covers all layers.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, 1 << Unused));
        // Both under the point: the one created first answers, every time.
        Assert.Same(obstacle, Physics2D.OverlapPoint(Vector2.Zero, -1));
    }

    [Fact]
    public void The_probe_sees_a_stroke_drawn_this_frame()
    {
        using var rig = new PhysicsRig();
        var stroke = PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(0, 0), new Vector2(0.1f, 0), 3), RigidbodyType2D.Kinematic);
        Assert.Same(stroke, Physics2D.OverlapPoint(new Vector2(0.05f, 0.02f)));
        stroke.points = PhysicsRig.StrokeOutline(PhysicsRig.Line(new Vector2(0, 0), new Vector2(0.1f, 0), 6));
        // Three samples gave an outline ending at x = 0.1, since the last sample gets no section;
        // six take it to 0.4, so this point is covered only after the reshape.
        Assert.Same(stroke, Physics2D.OverlapPoint(new Vector2(0.35f, -0.02f)));
    }
}
