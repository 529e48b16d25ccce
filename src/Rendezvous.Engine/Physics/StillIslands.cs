using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Puts to sleep the still piles the library keeps awake. The library sends an island to sleep once every
/// body in it has been still for half a second, but only in a step where its position solver also cleared
/// every overlap. Thin stroke pieces that fell into each other (a lap of one scribble caught between two
/// laps of another) hold overlaps that push both ways and never clear, so such a pile lies still and is
/// stepped in full for ever. After each step, an island whose bodies have all been still for a second
/// goes to sleep here, overlaps and all; anything that touches it wakes it as usual.
/// </summary>
internal sealed class StillIslands
{
    /// <summary>How long every body of an island must have been still; the library waits half as long.</summary>
    const float Patience = 2 * Settings.TimeToSleep;

    readonly World world;
    readonly HashSet<Body> seen = new();
    readonly List<Body> island = new();
    readonly Stack<Body> open = new();

    public StillIslands(World world) => this.world = world;

    /// <summary>Right after the library's step (and the resting kinematic bodies' own timers).</summary>
    public void AfterStep()
    {
        if (!Settings.AllowSleep) return;
        var bodies = world.BodyList;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.BodyType != BodyType.Dynamic || !b.Awake || !b.Enabled || AetherInternals.SleepTime(b) < Patience || seen.Contains(b)) continue;
            if (Gather(b))
                foreach (var still in island) still.Awake = false;
        }
        seen.Clear();
    }

    /// <summary>The island of <paramref name="seed"/>, as the library's solver builds it; true when all of it has been still long enough.</summary>
    bool Gather(Body seed)
    {
        island.Clear();
        open.Push(seed);
        seen.Add(seed);
        bool still = true;
        while (open.Count > 0)
        {
            var b = open.Pop();
            island.Add(b);
            if (!b.SleepingAllowed || AetherInternals.SleepTime(b) < Patience) still = false;
            for (var edge = b.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (!c.Enabled || !c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
                Reach(edge.Other);
            }
            for (var edge = b.JointList; edge is not null; edge = edge.Next)
                if (edge.Other is { Enabled: true } other) Reach(other);
        }
        return still;
    }

    /// <summary>Static bodies join no island: a pile on the floor is an island of its own.</summary>
    void Reach(Body other)
    {
        if (other.BodyType == BodyType.Static || !seen.Add(other)) return;
        open.Push(other);
    }
}
