using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Keeps still kinematic bodies out of the library's step. The library refits every fixture of every awake
/// body into the broad phase each step, moved or not, so a stroke being drawn (kinematic, still, hundreds of
/// pieces) made each step cost in proportion to its length.
///
/// A kinematic body at rest, with no contact and no joint, would be stepped as an island of its own, where
/// nothing changes but its sleep timer. Such a body sleeps through the step instead and its timer runs here,
/// the way the library would run it; game code still sees it awake. A contact made with it later in the
/// step wakes it (the library wakes both bodies of a new contact, and only the solved islands read the
/// timer), and before the next step it gets its timer back, so every step comes out as if it had been
/// awake all along.
/// </summary>
internal sealed class RestingKinematics
{
    readonly World world;
    readonly List<Rigidbody2D> resting = new();
    float stepTime;

    /// <summary>Off steps every body as the library would; tests compare the two.</summary>
    public bool Enabled { get; set; } = true;

    public RestingKinematics(World world) => this.world = world;

    /// <summary>Right before the library's step: sends the bodies that may rest to sleep.</summary>
    public void BeforeStep(IReadOnlyList<Rigidbody2D> bodies, float dt)
    {
        WakeAll();
        if (!Enabled || !Settings.AllowSleep || Settings.PositionIterations <= 0 || !(dt > 0f)) return;
        // The library's step begins by pairing new fixtures; done here, a body gaining a contact stays awake.
        ref bool newFixture = ref AetherInternals.HasNewFixture(world);
        if (newFixture)
        {
            AetherInternals.FindNewContacts(world.ContactManager);
            newFixture = false;
        }
        stepTime = dt;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body is not { } b || !MayRest(b)) continue;
            rb.restingSleepTime = AetherInternals.SleepTime(b);
            b.Awake = false;
            rb.resting = true;
            resting.Add(rb);
        }
    }

    /// <summary>Right after the library's step: runs the sleep timers of the bodies still resting.</summary>
    public void AfterStep()
    {
        int kept = 0;
        for (int i = 0; i < resting.Count; i++)
        {
            var rb = resting[i];
            if (!rb.resting) continue;
            float timer = rb.restingSleepTime + stepTime;
            // Where the library would have put the body to sleep, it now really sleeps.
            if (timer >= Settings.TimeToSleep) rb.resting = false;
            else
            {
                rb.restingSleepTime = timer;
                resting[kept++] = rb;
            }
        }
        resting.RemoveRange(kept, resting.Count - kept);
    }

    /// <summary>Wakes every resting body with its timer: between steps anything may change them.</summary>
    void WakeAll()
    {
        foreach (var rb in resting)
        {
            if (!rb.resting) continue;
            rb.resting = false;
            if (rb.body is not { } b) continue;
            b.Awake = true;
            AetherInternals.SleepTime(b) = rb.restingSleepTime;
        }
        resting.Clear();
    }

    static bool MayRest(Body b) =>
        b.BodyType == BodyType.Kinematic && b.Enabled && b.Awake && b.SleepingAllowed &&
        b.ContactList is null && b.JointList is null &&
        IsZero(b.LinearVelocity.X) && IsZero(b.LinearVelocity.Y) && IsZero(b.AngularVelocity) &&
        IsZero(b.LocalCenter.X) && IsZero(b.LocalCenter.Y);

    /// <summary>Positive zero only: going to sleep clears velocities to it.</summary>
    static bool IsZero(float x) => BitConverter.SingleToInt32Bits(x) == 0;
}
