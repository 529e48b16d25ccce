/*
 * Checks how solid and trigger contacts reach the hooks of the objects involved, and that one
 * touch stays one touch while bodies, fixtures and hooks change. Each test creates its own
 * PhysicsRig first, places objects with the rig's static helpers, attaches ContactLog components
 * and runs frames through Steps. A log gathers its calls as text ending in the other object's
 * name, such as "enter ground" or "trigger-exit zone", so the names given to the helpers must
 * match the strings counted later.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Solid_contact_reaches_both_sides_once_then_stays_then_ends()
    {
        using var rig = new PhysicsRig();
        var ground = PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(4, 1), "ground");
        var groundLog = ground.gameObject.AddComponent<ContactLog>();
        // The ground's top is at y = 0 and the ball's underside at 0.5 - 0.25 = 0.25, so the ball
        // starts clear of it and the entry comes from a real fall.
        var ball = PhysicsRig.Ball(new Vector2(0, 0.5f));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        rig.Steps(60);
        Assert.Equal(1, ballLog.Count("enter ground"));
        Assert.Equal(1, groundLog.Count("enter ball"));
        Assert.True(ballLog.Count("stay ground") > 10);
        Assert.Equal(0, ballLog.Count("exit ground"));

        var hit = ballLog.collisions[0];
        Assert.Same(ground, hit.collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), hit.otherCollider);
        // Box adds only a collider, so the ground has no Rigidbody2D to report.
        Assert.Null(hit.rigidbody);
        Assert.True(hit.contactCount >= 1);
        Assert.True(hit.GetContact(0).normal.Y > 0.9f, "the ball's normal points up, away from the ground");

        // Lifting the ball through its transform tears the contact apart without a bounce; a
        // single step must be enough for both sides to hear the exit.
        ball.transform.position = new Vector3(0, 3, 0);
        rig.Steps(1);
        Assert.Equal(1, ballLog.Count("exit ground"));
        Assert.Equal(1, groundLog.Count("exit ball"));
    }

    [Fact]
    public void Contact_and_trigger_hooks_see_the_transforms_where_the_step_left_the_bodies()
    {
        using var rig = new PhysicsRig();
        PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(4, 1), "ground");
        PhysicsRig.Box(new Vector2(0, 1f), new Vector2(4, 0.2f), "gate").isTrigger = true;
        var ball = PhysicsRig.Ball(new Vector2(0, 2.5f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        var seen = new Dictionary<string, Vector3>();
        var afterStep = new Dictionary<string, Vector3>();
        // TryAdd keeps only the first position per object, so later entries after a bounce cannot
        // overwrite the one compared below.
        log.onEnter = (l, other) => seen.TryAdd(other, l.transform.position);

        // Stepping one frame at a time pairs each hook's position with the one left by that same
        // frame. The limit of 100 ends the loop if a hook stays silent, and the lookups below then
        // throw on the missing key.
        for (int frame = 0; frame < 100 && afterStep.Count < 2; frame++)
        {
            rig.Steps(1);
            foreach (var other in seen.Keys) afterStep.TryAdd(other, ball.transform.position);
        }

        // The ball falls fast onto both: a hook that ran before the write-back would see it a step higher.
        Assert.Equal(afterStep["gate"], seen["gate"]);
        Assert.Equal(afterStep["ground"], seen["ground"]);
    }

    /// <summary>Objects without a hook are skipped; one that gains a hook later, or is a clone of one, hears again.</summary>
    [Fact]
    public void A_hook_added_to_a_touching_object_or_cloned_with_it_hears_and_one_destroyed_hears_no_more()
    {
        using var rig = new PhysicsRig();
        PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(8, 1), "ground");
        var ball = PhysicsRig.Ball(new Vector2(0, 0.5f));
        rig.Steps(20);
        // Attached only once the ball has landed, so the log misses the entry and must pick up the
        // touch midway: five steps, five stays.
        var late = ball.gameObject.AddComponent<ContactLog>();
        rig.Steps(5);
        Assert.Equal(5, late.Count("stay ground"));

        var clone = EngineObject.Instantiate(ball.gameObject, new Vector3(2, 0.5f, 0), Quaternion.Identity);
        rig.Steps(20);
        Assert.True(clone.GetComponent<ContactLog>()!.Count("stay ground") > 10);

        // The count is read one step after Destroy, so calls up to that point are allowed and only
        // later ones fail the test.
        EngineObject.Destroy(late);
        rig.Steps(1);
        int heard = late.calls.Count;
        rig.Steps(5);
        Assert.Equal(heard, late.calls.Count);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_body_type_switch_under_a_resting_ball_keeps_the_contact_going(RigidbodyType2D switchTo)
    {
        using var rig = new PhysicsRig();
        var plank = PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(4, 1), "plank");
        var body = plank.gameObject.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var ball = PhysicsRig.Ball(new Vector2(0, 0.3f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        rig.Steps(30);
        Assert.Equal(1, log.Count("enter plank"));

        // In the dynamic case nothing holds the plank up, so plank and ball fall together for five
        // steps. The contact must last through that and through both type switches, or a second
        // entry or an exit would be logged.
        body.bodyType = switchTo;
        rig.Steps(5);
        body.bodyType = RigidbodyType2D.Kinematic;
        rig.Steps(5);

        Assert.Equal(1, log.Count("enter plank"));
        Assert.Equal(0, log.Count("exit plank"));
    }

    [Fact]
    public void A_crate_resting_on_many_stroke_pieces_touches_the_stroke_once()
    {
        using var rig = new PhysicsRig();
        // A sawtooth, so no two neighbouring pieces merge into one fixture.
        var samples = Enumerable.Range(0, 60).Select(i => new Vector2(-3 + 0.1f * i, i % 2 * 0.03f)).ToList();
        var stroke = PhysicsRig.Stroke(samples, RigidbodyType2D.Static);
        Assert.True(((PolygonCollider2D)stroke).FixtureCount > 50);
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(0, 0.3f, 0);
        crate.AddComponent<Rigidbody2D>();
        // At 1.2 wide over pieces about 0.1 long, the crate lies across roughly a dozen fixtures.
        // Entries reported per fixture rather than per collider would push the count below past
        // one.
        crate.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.4f);
        var log = crate.AddComponent<ContactLog>();
        var strokeLog = stroke.gameObject.AddComponent<ContactLog>();
        rig.Steps(60);
        Assert.Equal(1, log.Count("enter stroke"));
        Assert.Equal(1, strokeLog.Count("enter crate"));
        Assert.Equal(0, log.Count("exit stroke"));
        Assert.True(log.Count("stay stroke") > 50);
    }

    [Fact]
    public void A_ball_rolling_along_a_straight_stroke_stays_in_contact_across_its_pieces()
    {
        using var rig = new PhysicsRig();
        var stroke = PhysicsRig.Stroke(PhysicsRig.Line(new Vector2(-3, 0), new Vector2(0.1f, 0), 60), RigidbodyType2D.Static);
        Assert.True(((PolygonCollider2D)stroke).FixtureCount > 1);
        // The stroke is 0.1 wide, so its top is at 0.05, just where the ball's underside starts
        // (0.3 - 0.25). It therefore begins on the surface instead of dropping and bouncing, which
        // could log an exit that has nothing to do with seams.
        var ball = PhysicsRig.Ball(new Vector2(-2.8f, 0.3f));
        ball.velocity = new Vector2(2, 0);
        var log = ball.gameObject.AddComponent<ContactLog>();
        rig.Steps(100);
        Assert.True(ball.position.X > -1.2f, "rolled over a seam between pieces");
        Assert.Equal(1, log.Count("enter stroke"));
        Assert.Equal(0, log.Count("exit stroke"));
    }

    [Fact]
    public void Triggers_report_entries_not_collisions_and_push_nothing()
    {
        using var rig = new PhysicsRig();
        var zone = PhysicsRig.Box(new Vector2(0, -1), new Vector2(2, 1), "zone");
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var ball = PhysicsRig.Ball(new Vector2(0, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        rig.Steps(60);
        // The zone's underside is at -1.5, so a ball of radius 0.25 is clear of it below -1.75.
        // Being under -2 means the exit counted below is already due.
        Assert.True(ball.transform.position.Y < -2, "a trigger does not hold the ball");
        // The space after "trigger" leaves out the "trigger-stay" and "trigger-exit" calls, so the
        // list must hold the one entry alone.
        Assert.Equal(["trigger zone"], ballLog.calls.Where(c => c.StartsWith("trigger ")));
        Assert.Equal(1, zoneLog.Count("trigger ball"));
        Assert.Equal(1, ballLog.Count("trigger-exit zone"));
        Assert.DoesNotContain(ballLog.calls, c => c.StartsWith("enter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_ball_inside_a_trigger_gets_the_entry(bool ballIsTrigger)
    {
        using var rig = new PhysicsRig();
        var zone = PhysicsRig.Box(new Vector2(0, 0), new Vector2(2, 2), "zone");
        zone.isTrigger = !ballIsTrigger;
        // Neither side is dynamic here: the zone has no body and the ball is kinematic. A solid
        // pair like that gets no contact, but a trigger on either side must still report.
        var ball = PhysicsRig.Ball(new Vector2(0.5f, 0), type: RigidbodyType2D.Kinematic);
        ball.GetComponent<CircleCollider2D>()!.isTrigger = ballIsTrigger;
        var log = ball.gameObject.AddComponent<ContactLog>();
        rig.Steps(3);
        Assert.Equal(1, log.Count("trigger zone"));
        // Three steps give one entry and then two stays; the step that enters does not also count
        // as a stay.
        Assert.Equal(2, log.Count("trigger-stay zone"));
    }

    [Fact]
    public void A_stroke_being_drawn_into_a_trigger_zone_reports_one_entry()
    {
        using var rig = new PhysicsRig();
        var zone = PhysicsRig.Box(new Vector2(1, 0), new Vector2(1, 1), "zone");
        zone.isTrigger = true;
        var samples = Enumerable.Range(0, 30).Select(i => new Vector2(-1 + 0.1f * i, i % 2 * 0.03f)).ToList();
        var stroke = PhysicsRig.Stroke(samples.GetRange(0, 5), RigidbodyType2D.Kinematic);
        var log = stroke.gameObject.AddComponent<ContactLog>();
        // Each pass replaces the whole outline, one sample longer, as drawing does. With n samples
        // the last section is at x = -1 + 0.1 * (n - 2), so the tip reaches the zone's near edge
        // at 0.5 around n = 17 and ends at 1.8, beyond the far edge at 1.5. Older pieces still lie
        // inside, so no exit is due, and rebuilding must not repeat the entry.
        for (int n = 6; n <= samples.Count; n++)
        {
            stroke.points = PhysicsRig.StrokeOutline(samples.GetRange(0, n));
            rig.Steps(1);
        }
        Assert.Equal(1, log.Count("trigger zone"));
        Assert.Equal(0, log.Count("trigger-exit zone"));
    }

    [Fact]
    public void Two_kinematic_bodies_never_touch()
    {
        using var rig = new PhysicsRig();
        var a = PhysicsRig.Ball(new Vector2(0, 0), type: RigidbodyType2D.Kinematic, name: "a");
        // The centres are 0.3 apart and the radii add up to 0.5, so the balls overlap from the
        // start; only their kinematic types keep them from touching.
        var b = PhysicsRig.Ball(new Vector2(0.3f, 0), type: RigidbodyType2D.Kinematic, name: "b");
        var log = a.gameObject.AddComponent<ContactLog>();
        rig.Steps(5);
        Assert.Empty(log.calls);
        Assert.False(a.IsTouching(b.GetComponent<CircleCollider2D>()!));
    }

    [Fact]
    public void Two_balls_meeting_both_hear_it_once()
    {
        using var rig = new PhysicsRig();
        var pink = PhysicsRig.Ball(new Vector2(-1, 0), name: "pink");
        var blue = PhysicsRig.Ball(new Vector2(1, 0), name: "blue");
        // Without gravity the balls stay on one line and meet head on.
        pink.gravityScale = blue.gravityScale = 0;
        pink.velocity = new Vector2(3, 0);
        blue.velocity = new Vector2(-3, 0);
        var pinkLog = pink.gameObject.AddComponent<ContactLog>();
        var blueLog = blue.gameObject.AddComponent<ContactLog>();
        rig.Steps(30);
        Assert.Equal(1, pinkLog.Count("enter blue"));
        Assert.Equal(1, blueLog.Count("enter pink"));
        Assert.Same(blue, pinkLog.collisions[0].rigidbody);
        // The velocity is the other body's minus the listener's own, taken as they approach: -3 -
        // 3 = -6 for pink and +6 for blue. The limit of 5 leaves some slack.
        Assert.True(pinkLog.enterVelocities[0].X < -5, $"relative velocity {pinkLog.enterVelocities[0]}");
        Assert.True(blueLog.enterVelocities[0].X > 5, $"relative velocity {blueLog.enterVelocities[0]}");
    }

    /// <summary>
    /// Each name must have a case in the hook's switch below; one without would change nothing and
    /// still pass.
    /// </summary>
    public static TheoryData<string> Reactions => new() { "kinematic", "static", "unsimulated", "destroy", "destroy-now", "clone" };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Changes_made_inside_a_contact_hook_are_safe(string reaction)
    {
        using var rig = new PhysicsRig();
        PhysicsRig.Box(new Vector2(0, -0.5f), new Vector2(4, 1), "ground");
        var ball = PhysicsRig.Ball(new Vector2(0, 0.3f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        // Runs while contacts are being reported, so the reactions alter, remove or add bodies in
        // the middle of that work. The test passes if the remaining frames run without throwing
        // and the ball's log still holds exactly one entry.
        log.onEnter = (self, _) =>
        {
            var rb = self.GetComponent<Rigidbody2D>()!;
            switch (reaction)
            {
                case "kinematic": rb.bodyType = RigidbodyType2D.Kinematic; rb.velocity = Vector2.Zero; break;
                case "static": rb.bodyType = RigidbodyType2D.Static; break;
                case "unsimulated": rb.bodyType = RigidbodyType2D.Kinematic; rb.simulated = false; break;
                case "destroy": EngineObject.Destroy(self.gameObject); break;
                case "destroy-now": EngineObject.DestroyImmediate(self.gameObject); break;
                case "clone": EngineObject.Instantiate(self.gameObject, new Vector3(2, 2, 0), Quaternion.Identity); break;
            }
        };
        rig.Steps(30);
        Assert.Equal(1, log.Count("enter ground"));
    }
}
