/*
 * Checks that the simulation is repeatable: the same scene, built twice in new rigs, must give
 * exactly the same text. Replay builds the level, runs 200 steps and returns the final state of
 * three bodies followed by pink's hook calls.
 */
using System.Numerics;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A small level replayed from scratch: balls, a drawn stroke, obstacles, a trigger.</summary>
    static string Replay()
    {
        using var rig = new PhysicsRig();
        var log = new List<string>();
        for (int i = 0; i < 5; i++) PhysicsRig.Box(new Vector2(-2 + i, -3 + 0.3f * i), new Vector2(0.8f, 0.2f), "obstacle" + i);
        var zone = PhysicsRig.Box(new Vector2(0, -4.5f), new Vector2(6, 0.5f), "zone");
        zone.isTrigger = true;
        var pink = PhysicsRig.Ball(new Vector2(-1.2f, 3), name: "pink");
        var blue = PhysicsRig.Ball(new Vector2(1.3f, 3), name: "blue");
        pink.collisionDetectionMode = blue.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        pink.sweptTravel = blue.sweptTravel = PhysicsRig.StrokeWidth / 2;
        pink.gameObject.AddComponent<ContactLog>();
        var samples = Enumerable.Range(0, 30).Select(i => new Vector2(-1.5f + 0.11f * i, 0.5f * MathF.Sin(i * 0.2f))).ToList();
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Dynamic);
        stroke.attachedRigidbody!.mass = 30;
        stroke.attachedRigidbody.centerOfMass = samples[15];
        rig.Steps(200);
        // The R format writes a float so that it parses back to the same value, so even a
        // difference in the last digit makes the strings differ.
        foreach (var rb in new[] { pink, blue, stroke.attachedRigidbody })
            log.Add($"{rb.position.X:R} {rb.position.Y:R} {rb.rotation:R} {rb.velocity.X:R}");
        // Drops both "stay" and "trigger-stay", which leaves the entries and exits in their order.
        log.AddRange(pink.GetComponent<ContactLog>()!.calls.Where(c => !c.Contains("stay")));
        return string.Join("\n", log);
    }

    [Fact]
    public void The_same_level_played_twice_ends_the_same()
    {
        var first = Replay();
        Assert.Equal(first, Replay());
        // Guards the scene: two runs in which pink touched nothing would match as well.
        Assert.Contains("enter", first);
    }
}
