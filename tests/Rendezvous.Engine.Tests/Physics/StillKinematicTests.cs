using System.Numerics;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class StillKinematicTests
{
    /// <summary>
    /// A kinematic stroke grown point by point with pauses, a ball dropped onto it late, one asleep in its
    /// way and a floating one moved by hand to just below it while it is still; every body's state after
    /// every step. <paramref name="rested"/> tells whether the stroke
    /// ever skipped a step asleep.
    /// </summary>
    static string Play(bool letRest, out bool rested)
    {
        using var rig = new PhysicsRig();
        PhysicsWorld.Current.StillKinematics.Enabled = letRest;
        PhysicsRig.Box(new Vector2(2.5f, -1f), new Vector2(2f, 0.2f), "shelf");
        var waiting = PhysicsRig.Ball(new Vector2(2.5f, -0.65f), name: "waiting");
        var falling = PhysicsRig.Ball(new Vector2(-1f, 9f), name: "falling");
        var floating = PhysicsRig.Ball(new Vector2(6f, 6f), name: "floating");
        floating.gravityScale = 0f;
        var samples = PhysicsRig.Line(new Vector2(-2f, -0.5f), new Vector2(0.1f, 0f), 2);
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Kinematic);
        var body = stroke.attachedRigidbody!;
        var log = new List<string>();
        rested = false;
        for (int frame = 0; frame < 400; frame++)
        {
            // Grows in bursts; the pauses are long enough for a still body to fall asleep.
            if (frame % 80 < 30 && samples.Count < 90)
            {
                samples.Add(samples[^1] + new Vector2(0.1f, 0f));
                stroke.points = PhysicsRig.StrokeOutline(samples);
            }
            // Near enough for a contact, not touching: the stroke keeps a sleep timer of its own.
            if (frame == 40) floating.position = new Vector2(-1.5f, -0.85f);
            rig.Steps(1);
            rested |= body.resting;
            log.Add(string.Join(" ", new[] { waiting, falling, floating, body }.Select(rb =>
                $"{rb.position.X:R},{rb.position.Y:R},{rb.rotation:R},{rb.velocity.X:R},{rb.velocity.Y:R},{rb.IsAwake()}")));
        }
        return string.Join("\n", log);
    }

    [Fact]
    public void A_still_kinematic_body_asleep_for_the_step_plays_out_as_if_awake()
    {
        var asLibrary = Play(letRest: false, out _);
        var resting = Play(letRest: true, out bool rested);
        Assert.True(rested);
        Assert.Equal(asLibrary, resting);
    }

    [Fact]
    public void A_still_kinematic_body_looks_awake_until_the_library_would_put_it_to_sleep()
    {
        using var rig = new PhysicsRig();
        var stroke = PhysicsRig.Stroke(PhysicsRig.Line(Vector2.Zero, new Vector2(0.1f, 0f), 20), RigidbodyType2D.Kinematic);
        var body = stroke.attachedRigidbody!;
        rig.Steps(5);
        Assert.True(body.resting);
        Assert.True(body.IsAwake());
        rig.Steps(40);
        Assert.True(body.IsSleeping());
    }
}
