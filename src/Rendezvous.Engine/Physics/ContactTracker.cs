using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// Turns the library's per-fixture contacts into one begin, stay and end per pair of colliders (a ball
/// rolling along a stroke of a hundred pieces touches one collider, not a hundred fixtures), and delivers
/// them after the step. The library never reports a kinematic body against a static or kinematic one, so
/// trigger overlaps of kinematic bodies are found here with a query of their own.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase { Enter, Stay, Exit }

    readonly PhysicsWorld physics;
    readonly List<ContactPair> pairs = new();
    readonly Stack<ContactPair> pool = new();
    readonly List<(ContactPair pair, Phase phase)> events = new();
    readonly List<Component> receivers = new();
    readonly Dictionary<long, Vector2> velocityAtBegin = new();
    readonly QueryReportFixtureDelegate kinematicCallback;
    Collider2D? queryCollider;
    ContactPair? lastTouched;
    int step;

    public ContactTracker(PhysicsWorld physics)
    {
        this.physics = physics;
        kinematicCallback = KinematicOverlap;
        physics.Simulation.ContactManager.BeginContact = Began;
    }

    /// <summary>
    /// Called inside the library's step, where nothing may change the world: it only notes the bodies'
    /// velocities before the solver separates them, for <see cref="Collision2D.relativeVelocity"/>.
    /// </summary>
    bool Began(Contact c)
    {
        // Only a side that hears is told the velocity; nothing changes who hears inside the step.
        if (c.FixtureA.Tag is Collider2D x && c.FixtureB.Tag is Collider2D y && (x.Hears || y.Hears))
        {
            var (first, second) = x.id < y.id ? (c.FixtureA.Body, c.FixtureB.Body) : (c.FixtureB.Body, c.FixtureA.Body);
            velocityAtBegin[Key(x, y)] = Planar.ToNumerics(second.LinearVelocity - first.LinearVelocity);
        }
        return true;
    }

    public bool AreTouching(Collider2D x, Collider2D y) =>
        (x.id < y.id ? Find(x, y) : Find(y, x)) is { } p && p.seenAt == step;

    /// <summary>
    /// The same key for either argument order: ids 3 and 7 give 3 * 2^32 + 7 = 12884901895.
    /// </summary>
    static long Key(Collider2D x, Collider2D y)
    {
        int lo = Math.Min(x.id, y.id), hi = Math.Max(x.id, y.id);
        return ((long)lo << 32) | (uint)hi;
    }

    public void AfterStep()
    {
        step++;
        var head = physics.Simulation.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is Collider2D x && c.FixtureB.Tag is Collider2D y && x != y) Touch(x, y, c);
        }
        FindKinematicTriggers();
        velocityAtBegin.Clear();
        int hearersSeen = GameObject.HearersVersion;

        events.Clear();
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            events.Add((p, p.seenAt != step ? Phase.Exit : p.beganAt == step ? Phase.Enter : Phase.Stay));
        }
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.seenAt == step) pairs[kept++] = p;
            else Forget(p);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);

        for (int i = 0; i < events.Count; i++)
        {
            var (p, phase) = events[i];
            // A touching pair neither side of which heard when touched is told nothing, unless a hook since
            // gave one of its objects a hook of its own.
            if (phase != Phase.Exit && !p.heard && GameObject.HearersVersion == hearersSeen) continue;
            Deliver(p.a, p.forA, p, phase);
            Deliver(p.b, p.forB, p, phase);
            if (phase == Phase.Exit) pool.Push(p);
        }
        events.Clear();
    }

    void Touch(Collider2D x, Collider2D y, Contact? contact)
    {
        var (first, second) = x.id < y.id ? (x, y) : (y, x);
        var p = Find(first, second);
        if (p is null)
        {
            long key = Key(first, second);
            p = pool.Count > 0 ? pool.Pop() : new ContactPair();
            p.Reset(first, second, key, step);
            pairs.Add(p);
            first.contactPairs.Add(p);
            second.contactPairs.Add(p);
        }
        lastTouched = p;
        if (p.seenAt == step) return;
        p.seenAt = step;
        p.trigger = first.isTrigger || second.isTrigger;
        // What the hooks are told is worked out only where one will hear it: in a pile of boxes, none does.
        p.heard = first.Hears || second.Hears;
        if (p.heard) Describe(p, contact);
    }

    /// <summary>
    /// The tracked pair of the two colliders, or null: the last one touched (a stroke's pieces touching one
    /// collider come one after another), else from the shorter of the two colliders' lists.
    /// </summary>
    ContactPair? Find(Collider2D first, Collider2D second)
    {
        if (lastTouched is { } last && last.a == first && last.b == second) return last;
        var list = first.contactPairs.Count <= second.contactPairs.Count ? first.contactPairs : second.contactPairs;
        for (int i = 0; i < list.Count; i++)
            if (list[i].a == first && list[i].b == second) return list[i];
        return null;
    }

    void Forget(ContactPair p)
    {
        p.a.contactPairs.Remove(p);
        p.b.contactPairs.Remove(p);
        if (lastTouched == p) lastTouched = null;
    }

    void Describe(ContactPair p, Contact? contact)
    {
        // The stored velocity counts only in the step the pair began. Later steps use the current
        // velocities, with zero for a collider without a rigidbody.
        if (p.beganAt != step || !velocityAtBegin.TryGetValue(p.key, out var relative))
            relative = (p.b.attachedRigidbody?.velocity ?? Vector2.Zero) - (p.a.attachedRigidbody?.velocity ?? Vector2.Zero);
        p.forA.relativeVelocity = relative;
        p.forB.relativeVelocity = -relative;
        if (contact is null || p.trigger)
        {
            p.forA.SetPoints(0, default, default, default);
            p.forB.SetPoints(0, default, default, default);
            return;
        }
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        int n = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        // The library's normal points from its fixture A to B; each side is told the normal facing it.
        var towardB = Planar.ToNumerics(normal);
        // If fixture A belongs to b, a normal of (0, 1) points from b to a; it is flipped to (0,
        // -1), and a is then told (0, 1).
        if (contact.FixtureA.Tag != p.a) towardB = -towardB;
        var p0 = Planar.ToNumerics(points[0]);
        var p1 = Planar.ToNumerics(points[1]);
        p.forA.SetPoints(n, p0, p1, -towardB);
        p.forB.SetPoints(n, p0, p1, towardB);
    }

    void FindKinematicTriggers()
    {
        // An overlap needs a trigger on at least one side. Without one on an enabled non-dynamic
        // body, solid colliders of kinematic bodies need no query.
        bool anyStillTrigger = false;
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger && c.body is { } b && b.BodyType != BodyType.Dynamic && b.Enabled) { anyStillTrigger = true; break; }
        }
        var bodies = physics.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body is not { } body || body.BodyType != BodyType.Kinematic || !body.Enabled) continue;
            foreach (var c in rb.colliders)
            {
                if ((!c.isTrigger && !anyStillTrigger) || !Bounds(c, out var box)) continue;
                // One query over the whole collider: a drawn stroke has many pieces and few neighbours.
                queryCollider = c;
                physics.Simulation.QueryAABB(kinematicCallback, ref box);
            }
        }
        queryCollider = null;
    }

    /// <summary>
    /// Joins the boxes of the fixtures that have proxies; false when there are none. The first box
    /// is copied, not combined, or the default box would stretch the result to the origin.
    /// </summary>
    static bool Bounds(Collider2D c, out AABB box)
    {
        box = default;
        bool any = false;
        foreach (var f in c.fixtures)
        {
            if (f.ProxyCount == 0) continue;
            f.GetAABB(out var b, 0);
            if (any) box.Combine(ref b);
            else box = b;
            any = true;
        }
        return any;
    }

    bool KinematicOverlap(Fixture other)
    {
        var x = queryCollider!;
        var otherBody = other.Body;
        if (otherBody == x.body || otherBody.BodyType == BodyType.Dynamic) return true;
        if ((!x.isTrigger && !other.IsSensor) || other.Tag is not Collider2D y || x.fixtures.Count == 0) return true;
        var own = x.fixtures[0];
        if ((own.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & own.CollisionCategories) == 0) return true;
        if (AreTouching(x, y)) return true;
        other.GetAABB(out var otherBox, 0);
        x.body!.GetTransform(out var xfA);
        otherBody.GetTransform(out var xfB);
        foreach (var f in x.fixtures)
        {
            if (f.ProxyCount == 0) continue;
            f.GetAABB(out var box, 0);
            if (!AABB.TestOverlap(ref box, ref otherBox)) continue;
            if (!Collision.TestOverlap(f.Shape, 0, other.Shape, 0, ref xfA, ref xfB)) continue;
            Touch(x, y, null);
            break;
        }
        return true;
    }

    /// <summary>Calls the hook on the side's collider object and, when different, its body's object.</summary>
    void Deliver(Collider2D self, Collision2D collision, ContactPair p, Phase phase)
    {
        if (self.IsDestroyed && phase != Phase.Exit) return;
        var own = self.gameObject;
        var rbObject = self.attached?.gameObject;
        if (!self.Hears) return;
        receivers.Clear();
        if (!own.IsDestroyed) receivers.AddRange(own.components);
        if (rbObject is not null && rbObject != own && !rbObject.IsDestroyed) receivers.AddRange(rbObject.components);
        var other = collision.collider;
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed || !c.awoken || !c.gameObject.activeInHierarchy) continue;
            try
            {
                if (p.trigger)
                {
                    if (phase == Phase.Enter) c.OnTriggerEnter2D(other);
                    else if (phase == Phase.Stay) c.OnTriggerStay2D(other);
                    else c.OnTriggerExit2D(other);
                }
                else
                {
                    if (phase == Phase.Enter) c.OnCollisionEnter2D(collision);
                    else if (phase == Phase.Stay) c.OnCollisionStay2D(collision);
                    else c.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                c.Runtime.ReportException(e);
            }
        }
        receivers.Clear();
    }
}
