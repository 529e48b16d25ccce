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
///
/// An island is walked only until a body in it is found not still long enough, or a body an earlier walk
/// of the step reached: islands share no body, and a walk that reached all of its island put it to sleep,
/// so that earlier walk was stopped by a body not still, in this same island. A pyramid of thousands of
/// boxes settling is walked a little way each step instead of all through.
/// </summary>
internal sealed class StillIslands
{
    /// <summary>How long every body of an island must have been still; the library waits half as long.</summary>
    const float Patience = 2 * Settings.TimeToSleep;

    /// <summary>Numbers the walks of every world alike, so a body's mark from another step or world never counts.</summary>
    static int lastWalk;

    readonly World world;
    readonly Dictionary<Body, int> otherMarks = new();
    // Room for a pile of strokes from the start: a walk stopped early leaves them small for longer.
    readonly List<Body> island = new(32);
    readonly Stack<Body> open = new(32);
    int stepsFirstWalk, walk;

    public StillIslands(World world) => this.world = world;

    /// <summary>Right after the library's step (and the resting kinematic bodies' own timers).</summary>
    public void AfterStep()
    {
        if (!Settings.AllowSleep) return;
        stepsFirstWalk = Volatile.Read(ref lastWalk) + 1;
        var bodies = world.BodyList;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.BodyType != BodyType.Dynamic || !b.Awake || !b.Enabled || AetherInternals.SleepTime(b) < Patience || MarkOf(b) >= stepsFirstWalk) continue;
            if (Gather(b))
                foreach (var still in island) still.Awake = false;
        }
        otherMarks.Clear();
    }

    /// <summary>The island of <paramref name="seed"/>, as the library's solver builds it; true when all of it has been still long enough.</summary>
    bool Gather(Body seed)
    {
        walk = Interlocked.Increment(ref lastWalk);
        island.Clear();
        open.Clear();
        SetMark(seed, walk);
        open.Push(seed);
        while (open.Count > 0)
        {
            var b = open.Pop();
            island.Add(b);
            if (!b.SleepingAllowed || AetherInternals.SleepTime(b) < Patience) return false;
            for (var edge = b.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (!c.Enabled || !c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
                if (!Reach(edge.Other)) return false;
            }
            for (var edge = b.JointList; edge is not null; edge = edge.Next)
                if (edge.Other is { Enabled: true } other && !Reach(other)) return false;
        }
        return true;
    }

    /// <summary>
    /// Static bodies join no island: a pile on the floor is an island of its own. False when the body was
    /// reached by an earlier walk of this step, which found the island not still.
    /// </summary>
    bool Reach(Body other)
    {
        if (other.BodyType == BodyType.Static) return true;
        int mark = MarkOf(other);
        if (mark == walk) return true;
        if (mark >= stepsFirstWalk) return false;
        SetMark(other, walk);
        open.Push(other);
        return true;
    }

    /// <summary>The last walk that reached the body; a body of a rigid body carries the mark itself.</summary>
    int MarkOf(Body b) => b.Tag is Rigidbody2D rb ? rb.islandWalk : otherMarks.GetValueOrDefault(b);

    void SetMark(Body b, int mark)
    {
        if (b.Tag is Rigidbody2D rb) rb.islandWalk = mark;
        else otherMarks[b] = mark;
    }
}
