using System.Buffers;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A shape that collides. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it, or,
/// when there is none, to a static body of its own that follows the object. The shape is scaled by the
/// object's world scale and rebuilt when that changes; a zero scale leaves nothing that collides.
/// </summary>
public abstract class Collider2D : Component
{

    bool trigger;
    PhysicsMaterial2D? material;
    Vector2 shapeOffset;

    /// <summary>Creation order; pairs and probes use it to stay deterministic.</summary>
    internal int id;
    internal PhysicsWorld? world;
    internal Rigidbody2D? attached;
    internal Body? body;
    Body? ownBody;
    internal List<Fixture> fixtures = new();

    /// <summary>The tracked pairs this collider is in, for the contact tracker to find a pair without a table.</summary>
    internal readonly List<ContactPair> contactPairs = new();

    /// <summary>
    /// Whether a component of this collider's object, or of its body's object, has a contact hook: read
    /// for every contact of every step, so it is worked out again only when <see cref="GameObject.HearersVersion"/> moved.
    /// </summary>
    internal bool Hears
    {
        get
        {
            int version = GameObject.HearersVersion;
            if (hearsAt != version)
            {
                hears = gameObject.contactHearers > 0 || attached?.gameObject is { contactHearers: > 0 };
                hearsAt = version;
            }
            return hears;
        }
    }

    bool hears;
    int hearsAt = -1;
    internal MassSums mass;
    internal ShapePose pose;
    Transform? seenParent;
    int seenWorld = -1, seenScale = -1, seenLayer = -1, seenMatrix = -1;

    /// <summary>A trigger reports entries and exits but pushes nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            if (ReferenceEquals(material, value)) return;
            material = value;
            foreach (var f in fixtures) ApplyMaterial(f);
        }
    }

    /// <summary>Shift of the shape in the object's local coordinates (before scaling).</summary>
    public Vector2 offset
    {
        get => shapeOffset;
        set
        {
            if (shapeOffset == value) return;
            shapeOffset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with; null for a collider without one.</summary>
    public Rigidbody2D? attachedRigidbody => body is not null ? attached : FindRigidbody();

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.Sync();
        var p = Planar.ToAether(point);
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True when this collider touches the other one after the last step (solid or trigger).</summary>
    public bool IsTouching(Collider2D other) => world is not null && world.Contacts.AreTouching(this, other);

    internal bool IsLive => body is not null;

    /// <summary>The subclass adds its fixtures through <see cref="AddConvex"/>, <see cref="AddCircle"/> and <see cref="AddEdge"/>.</summary>
    internal abstract void BuildShape();

    protected internal override void OnEnable()
    {
        world = Runtime.GetSystem<PhysicsWorld>();
        world.Register(this);
        Attach();
    }

    protected internal override void OnDisable()
    {
        Detach();
        world?.Unregister(this);
    }

    internal override void OnAttached() => id = OwnRuntime?.NextColliderId() ?? 0;

    protected internal override void OnCloned()
    {
        id = Runtime.NextColliderId();
        world = null;
        attached = null;
        hearsAt = -1;
        body = ownBody = null;
        fixtures = new List<Fixture>();
        mass = default;
        seenParent = null;
        seenWorld = seenScale = seenLayer = seenMatrix = -1;
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && !rb.Leaving) return rb;
        }
        return null;
    }

    internal void Attach()
    {
        if (world is null) return;
        attached = FindRigidbody();
        GameObject.HearersChanged();
        if (attached is not null)
        {
            body = attached.EnsureBody(world);
            attached.colliders.Add(this);
        }
        else
        {
            ownBody = world.CreateStaticBody(transform);
            body = ownBody;
            seenWorld = transform.WorldVersion;
        }
        seenParent = transform.parent;
        pose = ComputePose();
        seenScale = transform.ScaleVersion;
        Rebuild();
    }

    internal void Reattach()
    {
        Detach();
        Attach();
    }

    internal void Detach()
    {
        if (body is null) return;
        RemoveAllFixtures();
        if (attached is not null)
        {
            attached.colliders.Remove(this);
            attached.ApplyMass();
        }
        if (ownBody is not null) world!.RemoveBody(ownBody);
        body = ownBody = null;
        attached = null;
        GameObject.HearersChanged();
    }

    /// <summary>Re-reads placement, scale and layer before a step or a query.</summary>
    internal void Sync()
    {
        if (body is null) return;
        var t = transform;
        if (t.parent != seenParent)
        {
            Reattach();
            return;
        }
        bool reshape = false;
        if (ownBody is not null)
        {
            if (t.WorldVersion != seenWorld)
            {
                seenWorld = t.WorldVersion;
                ownBody.SetTransform(Planar.ToAether(Planar.Position(t)), Planar.Angle(t));
            }
            reshape = t.ScaleVersion != seenScale;
        }
        else if (attached!.gameObject != gameObject)
        {
            if (t.WorldVersion != seenWorld)
            {
                seenWorld = t.WorldVersion;
                reshape = !ComputePose().Equals(pose);
            }
        }
        else reshape = t.ScaleVersion != seenScale;

        if (reshape)
        {
            seenScale = t.ScaleVersion;
            pose = ComputePose();
            Rebuild();
        }
        else if (gameObject.LayerVersion != seenLayer || world!.MatrixVersion != seenMatrix)
        {
            foreach (var f in fixtures) ApplyFilter(f);
            FiltersApplied();
        }
    }

    ShapePose ComputePose()
    {
        var scale = Planar.Scale(transform);
        if (attached is null || attached.gameObject == gameObject) return ShapePose.Scaled(scale);
        var bodyTransform = attached.transform;
        float bodyAngle = Planar.Angle(bodyTransform);
        var rel = Planar.Rotate(Planar.Position(transform) - Planar.Position(bodyTransform), -bodyAngle);
        return new ShapePose(rel, Planar.Angle(transform) - bodyAngle, scale);
    }

    /// <summary>Called by subclasses when a shape setting changed.</summary>
    internal void ShapeChanged()
    {
        if (body is not null) Rebuild();
    }

    /// <summary>Replaces every fixture.</summary>
    internal void Rebuild()
    {
        RemoveAllFixtures();
        mass = default;
        BuildShape();
        FiltersApplied();
        ShapeBuilt();
    }

    /// <summary>After fixtures changed: the body's mass is written again, and it wakes to meet its new shape.</summary>
    internal void ShapeBuilt()
    {
        attached?.ApplyMass();
        if (body is not null && body.BodyType != BodyType.Static) body.Awake = true;
    }

    internal void FiltersApplied()
    {
        seenLayer = gameObject.LayerVersion;
        seenMatrix = world!.MatrixVersion;
    }

    internal void RemoveAllFixtures()
    {
        if (body is not null) RemoveFixtures(fixtures, 0);
        fixtures.Clear();
    }

    /// <summary>
    /// Takes <paramref name="pieces"/> from <paramref name="from"/> on off the body, last first, and drops them
    /// from the list; polygon ones are kept for the world's next pieces. The library looks for a fixture it
    /// removes from the start of the body's fixture list, and a dynamic body sums its mass over the list again,
    /// so one by one that is quadratic in a stroke's thousands of pieces. Here each is alone in the list while
    /// it comes off; the body's other fixtures go back in their order, and its mass is summed once, as the
    /// last removal would have summed it.
    /// </summary>
    internal void RemoveFixtures(List<Fixture> pieces, int from)
    {
        if (pieces.Count - from < 2)
        {
            for (int i = pieces.Count - 1; i >= from; i--) RemoveFixture(pieces[i]);
        }
        else
        {
            var list = AetherInternals.Fixtures(body!.FixtureList);
            int all = list.Count;
            var before = ArrayPool<Fixture>.Shared.Rent(all);
            list.CopyTo(before);
            list.Clear();
            for (int i = pieces.Count - 1; i >= from; i--)
            {
                list.Add(pieces[i]);
                RemoveFixture(pieces[i]);
            }
            for (int i = 0; i < all; i++)
                if (before[i].Body == body) list.Add(before[i]);
            Array.Clear(before, 0, all);
            ArrayPool<Fixture>.Shared.Return(before);
            if (body.BodyType != BodyType.Kinematic) body.ResetMassData();
        }
        pieces.RemoveRange(from, pieces.Count - from);
    }

    /// <summary>Takes a fixture off the body; a polygon one is kept for the world's next piece.</summary>
    internal void RemoveFixture(Fixture f)
    {
        body!.Remove(f);
        world!.PolygonFixtures.Return(f);
    }

    /// <summary>Adds a convex piece given in the body's frame; degenerate pieces are skipped. Returns its mass sums.</summary>
    internal MassSums AddConvexInBodyFrame(Span<Vector2> bodyPoints)
    {
        int n = ConvexPolygon.Clean(bodyPoints);
        if (n == 0) return default;
        var m = MassSums.Polygon(AddPolygon(bodyPoints[..n]));
        mass += m;
        return m;
    }

    /// <summary>Adds a convex piece given in the collider's local coordinates.</summary>
    internal void AddConvex(ReadOnlySpan<Vector2> local)
    {
        Span<Vector2> p = stackalloc Vector2[ConvexPolygon.MaxVertices];
        for (int i = 0; i < local.Length; i++) p[i] = pose.Apply(local[i] + shapeOffset);
        AddConvexInBodyFrame(p[..local.Length]);
    }

    internal void AddCircle(Vector2 center, float radius)
    {
        var c = pose.Apply(center + shapeOffset);
        float r = MathF.Abs(radius) * pose.RadiusScale;
        if (!(r >= 1e-4f) || !float.IsFinite(c.X) || !float.IsFinite(c.Y)) return;
        AddFixture(new CircleShape(r, 0f) { Position = Planar.ToAether(c) });
        mass += MassSums.Circle(c, r);
    }

    internal void AddEdge(Vector2 a, Vector2 b)
    {
        var pa = pose.Apply(a + shapeOffset);
        var pb = pose.Apply(b + shapeOffset);
        if (!(Vector2.DistanceSquared(pa, pb) > 1e-8f)) return;
        AddFixture(new EdgeShape(Planar.ToAether(pa), Planar.ToAether(pb)));
    }

    /// <summary>Adds a fixture of cleaned points, one a piece that went away left if there is one, and answers its shape.</summary>
    internal PolygonShape AddPolygon(ReadOnlySpan<Vector2> cleaned) =>
        (PolygonShape)AddFixture(world!.PolygonFixtures.Take(cleaned)).Shape;

    void AddFixture(Shape shape) => AddFixture(new Fixture(shape));

    Fixture AddFixture(Fixture f)
    {
        f.IsSensor = trigger;
        f.Tag = this;
        ApplyMaterial(f);
        body!.Add(f);
        // The library refilters through the body, so the layer goes on once the fixture is attached.
        ApplyFilter(f);
        fixtures.Add(f);
        return f;
    }

    void ApplyMaterial(Fixture f)
    {
        f.Friction = material?.friction ?? 0.4f;
        f.Restitution = material?.bounciness ?? 0f;
    }

    void ApplyFilter(Fixture f)
    {
        int layer = gameObject.layer;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)world!.CollisionMaskOf(layer);
    }
}
