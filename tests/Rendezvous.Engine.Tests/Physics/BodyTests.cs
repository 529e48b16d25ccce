/*
 * Checks that a Rigidbody2D, its colliders and its object's transform stay in step while physics
 * runs, through falling, forces, type changes, joints, cloning and removal. Each test opens a
 * PhysicsRig first, sets up bodies, advances them with rig.Steps and reads positions, velocities
 * or point queries. The expected numbers rest on a step of 0.02 seconds, so 50 steps make one
 * second.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_body_fallen_far_below_every_level_stops_there_and_ends_its_contacts()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(new Vector2(0, 0));
        var rider = PhysicsRig.Ball(new Vector2(0, 0.5f), name: "rider");
        var log = rider.gameObject.AddComponent<ContactLog>();
        // A stronger pull than the rider's makes the ball fall away from it.
        ball.gravityScale = 1.5f;
        rig.Steps(400);

        Assert.False(ball.simulated);
        Assert.False(rider.simulated);
        float stoppedAt = ball.position.Y;
        // The body moves in whole steps, so it may end a little past the depth; the range allows
        // three units.
        Assert.InRange(stoppedAt, PhysicsWorld.FallenOutDepth - 3, PhysicsWorld.FallenOutDepth);
        rig.Steps(50);
        Assert.Equal(stoppedAt, ball.position.Y);
        // Stopping a body must also close its contacts, or a listener would keep an enter with no
        // exit.
        Assert.Equal(log.Count("enter ball"), log.Count("exit ball"));
    }

    [Fact]
    public void A_dynamic_body_falls_and_its_object_follows()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(new Vector2(0, 5));
        rig.Steps(50);
        // One second of free fall: about 4.9 units.
        Assert.InRange(ball.transform.position.Y, 5 - 5.2f, 5 - 4.6f);
        Assert.Equal(ball.position.Y, ball.transform.position.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        using var rig = new PhysicsRig();
        var reference = PhysicsRig.Ball(new Vector2(-2, 0));
        var scaled = PhysicsRig.Ball(new Vector2(2, 0));
        scaled.gravityScale = scale;
        rig.Steps(50);
        float refDrop = -reference.transform.position.Y;
        float drop = -scaled.transform.position.Y;
        // The expected drop comes from the reference ball, so the test needs no gravity constant.
        // Scale 0 must stay put, and -1 must rise as far as the reference falls.
        Assert.Equal(scale * refDrop, drop, 3);
    }

    [Fact]
    public void Code_moving_the_object_moves_the_body()
    {
        using var rig = new PhysicsRig();
        // Kinematic, so gravity does not shift it during the step and the position can be compared
        // exactly.
        var ball = PhysicsRig.Ball(new Vector2(0, 0), type: RigidbodyType2D.Kinematic);
        ball.transform.position = new Vector3(3, 4, 0);
        rig.Steps(1);
        Assert.Equal(new Vector2(3, 4), ball.position);
        // The point lies off the centre but within the circle, so the collider must have moved
        // along with the body.
        Assert.Same(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(3.1f, 4)));
    }

    [Fact]
    public void Switching_body_type_keeps_position_and_velocity()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(new Vector2(0, 0));
        ball.velocity = new Vector2(2, 0);
        ball.bodyType = RigidbodyType2D.Kinematic;
        rig.Steps(10);
        // Kinematic: no gravity, the velocity carries it.
        Assert.Equal(0.4f, ball.transform.position.X, 3);
        Assert.Equal(0f, ball.transform.position.Y, 4);
        Assert.Equal(new Vector2(2, 0), ball.velocity);

        ball.bodyType = RigidbodyType2D.Dynamic;
        Assert.Equal(new Vector2(2, 0), ball.velocity);
        rig.Steps(10);
        Assert.True(ball.transform.position.Y < -0.05f);

        // The switch to static is the one that loses the velocity: it reads zero afterwards and
        // the body holds its place.
        ball.bodyType = RigidbodyType2D.Static;
        var held = ball.transform.position;
        rig.Steps(10);
        Assert.Equal(held, ball.transform.position);
        Assert.Equal(Vector2.Zero, ball.velocity);
    }

    [Fact]
    public void Mass_and_centre_of_mass_survive_collider_rebuilds_and_type_changes()
    {
        using var rig = new PhysicsRig();
        var stroke = PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(0, 0), new Vector2(0.1f, 0), 5), RigidbodyType2D.Kinematic);
        var rb = stroke.attachedRigidbody!;
        rb.centerOfMass = new Vector2(0.2f, 0);
        rb.mass = 7;
        // New points rebuild the collider with another shape; the mass and centre set by hand must
        // not be worked out again from it.
        stroke.points = PhysicsRig.StrokeOutline(PhysicsRig.Line(new Vector2(0, 0), new Vector2(0.1f, 0), 9));
        rb.bodyType = RigidbodyType2D.Dynamic;
        // Setting the same type again must leave the mass and centre alone too.
        rb.bodyType = RigidbodyType2D.Dynamic;
        stroke.points = PhysicsRig.StrokeOutline(PhysicsRig.Line(new Vector2(0, 0), new Vector2(0.1f, 0), 12));
        Assert.Equal(7f, rb.mass);
        Assert.Equal(new Vector2(0.2f, 0), rb.centerOfMass);
        // The body stands unturned at the origin, so the world centre equals the local one.
        Assert.Equal(new Vector2(0.2f, 0), rb.worldCenterOfMass);
        rig.Steps(5);
        // Falling straight, no spin: the set centre is where gravity acts.
        Assert.Equal(0f, rb.angularVelocity, 3);
    }

    [Fact]
    public void A_body_with_an_off_centre_mass_tips_over()
    {
        using var rig = new PhysicsRig();
        PhysicsRig.Box(new Vector2(0, -1), new Vector2(0.2f, 1));
        var go = new GameObject("plank");
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 0.2f);
        // The centre of mass sits 0.9 to the right of the middle, well beyond the narrow box
        // below, so gravity turns the plank.
        rb.centerOfMass = new Vector2(0.9f, 0);
        go.transform.position = new Vector3(0, -0.3f, 0);
        rig.Steps(40);
        Assert.True(MathF.Abs(rb.rotation) > 5f, $"rotation {rb.rotation}");
    }

    [Fact]
    public void Simulated_false_freezes_and_hides_the_body()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(new Vector2(0, 0));
        ball.simulated = false;
        rig.Steps(10);
        Assert.Equal(0f, ball.transform.position.Y);
        // While not simulated, the body's collider is hidden from queries as well, though the
        // object still exists.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        ball.simulated = true;
        rig.Steps(10);
        Assert.True(ball.transform.position.Y < 0);
    }

    [Fact]
    public void Add_force_acts_for_one_step()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(Vector2.Zero);
        // Without gravity the force alone changes the velocity.
        ball.gravityScale = 0;
        ball.mass = 2;
        ball.AddForce(new Vector2(100, 0));
        rig.Steps(1);
        // dv = F / m * dt = 100 / 2 * 0.02.
        Assert.Equal(1f, ball.velocity.X, 3);
        // Had the force lasted, each further step would add 1 and the speed would reach 4.
        rig.Steps(3);
        Assert.Equal(1f, ball.velocity.X, 3);
    }

    [Fact]
    public void Target_joint_pulls_the_body_to_its_target()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(Vector2.Zero, 0.05f);
        ball.gravityScale = 0;
        var joint = ball.gameObject.AddComponent<TargetJoint2D>();
        joint.frequency = 10;
        joint.maxForce = 1e5f;
        joint.target = new Vector2(1, 2);
        // Two seconds for the spring to bring the ball from about 2.24 units away to within 0.01.
        rig.Steps(100);
        Assert.True(Vector2.Distance(ball.position, new Vector2(1, 2)) < 0.01f, $"at {ball.position}");
    }

    [Fact]
    public void Clones_get_bodies_of_their_own()
    {
        using var rig = new PhysicsRig();
        var template = GameObject.CreateTemplate("ball");
        template.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        template.AddComponent<CircleCollider2D>();
        var a = EngineObject.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        rig.Steps(1);
        // Each query must find that clone's own collider; with a shared body both could not stand
        // at their own places.
        Assert.Same(a.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(-2, 0)));
        Assert.Same(b.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(2, 0)));
    }

    [Fact]
    public void A_body_added_later_takes_over_the_colliders_and_leaves_them_static_when_destroyed()
    {
        using var rig = new PhysicsRig();
        var box = PhysicsRig.Box(new Vector2(0, 0), new Vector2(1, 1));
        // A collider with no Rigidbody2D reports none and stands still; a body added later to the
        // same object adopts it.
        Assert.Null(box.attachedRigidbody);
        var rb = box.gameObject.AddComponent<Rigidbody2D>();
        Assert.Same(rb, box.attachedRigidbody);
        rig.Steps(10);
        Assert.True(box.transform.position.Y < -0.05f, "falls with its new body");

        var y = box.transform.position.Y;
        // Immediate destruction clears the collider's body before the next line, with no frame
        // needed.
        EngineObject.DestroyImmediate(rb);
        Assert.Null(box.attachedRigidbody);
        rig.Steps(10);
        Assert.Equal(y, box.transform.position.Y);
        // The collider outlives its body: it stays where it had fallen to and queries still find
        // it.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0, y)));
    }

    [Fact]
    public void A_target_joint_on_a_kinematic_body_does_nothing_harmful()
    {
        using var rig = new PhysicsRig();
        var ball = PhysicsRig.Ball(Vector2.Zero, type: RigidbodyType2D.Kinematic);
        ball.gameObject.AddComponent<TargetJoint2D>().target = new Vector2(3, 0);
        rig.Steps(10);
        // A kinematic body is not moved by the joint's pull, so the position stays exactly zero.
        Assert.Equal(Vector2.Zero, ball.position);
        ball.bodyType = RigidbodyType2D.Dynamic;
        // With gravity off, any movement after the switch comes from the same joint, which starts
        // to pull once the body is dynamic.
        ball.gravityScale = 0;
        rig.Steps(60);
        Assert.True(ball.position.X > 1, $"pulled once dynamic: {ball.position}");
    }
}
