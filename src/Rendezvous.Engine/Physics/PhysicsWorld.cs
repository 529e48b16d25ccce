using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime. Each fixed step it reads what code changed on the scene objects (moved
/// bodies, rescaled colliders, new layers), steps the simulation, writes body placements back to the
/// transforms and then calls the contact hooks, outside the library's locked step.
/// The same inputs in the same order give the same results; a scene that leaves no body behind is followed
/// by a fresh simulation, so a level plays the same whatever was played before it in the runtime.
/// </summary>
internal sealed class PhysicsWorld : IFrameSystem, IRuntimeBound
{
    World world;
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly int[] collisionMasks = new int[32];
    readonly QueryReportFixtureDelegate probeCallback;
    StillIslands stillIslands;
    StrokeBroadPhase broadPhase;
    PhysicsSettings settings = PhysicsSettings.Default;
    Vector2 gravityValue = new(0f, -9.81f);
    Collider2D? probeHit;
    nkast.Aether.Physics2D.Common.Vector2 probePoint;
    int probeMask;

    static PhysicsWorld()
    {
        // Every polygon handed to the library is already convex and counter-clockwise (ConvexPolygon), so
        // its own hull pass would only cost time and garbage on every stroke update.
        Settings.UseConvexHullPolygons = false;
    }

    public PhysicsWorld()
    {
        Array.Fill(collisionMasks, -1);
        probeCallback = Probe;
        NewSimulation();
    }

    /// <summary>
    /// A simulation with nothing in it and no history: the library's trees, contact pools and island order
    /// all depend on what came and went before, and would steer the next level's outcome.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(world), nameof(broadPhase), nameof(stillIslands), nameof(Contacts), nameof(StillKinematics))]
    void NewSimulation()
    {
        var last = broadPhase;
        broadPhase = new StrokeBroadPhase { Margin = settings.boxMargin };
        if (last is not null) broadPhase.TakeRoomOf(last);
        world = new World(broadPhase) { Gravity = Planar.ToAether(gravityValue) };
        broadPhase.Contacts = world.ContactManager;
        Contacts = new ContactTracker(this);
        StillKinematics = new RestingKinematics(world);
        stillIslands = new StillIslands(world);
    }

    void IFrameSystem.SceneCleared()
    {
        if (bodies.Count == 0 && colliders.Count == 0) NewSimulation();
    }

    /// <summary>The physics of the current runtime, created on first use.</summary>
    public static PhysicsWorld Current => Runtime.Current.GetSystem<PhysicsWorld>();

    /// <summary>The runtime this world steps in; null for a world made on its own.</summary>
    internal Runtime? Runtime { get; private set; }

    void IRuntimeBound.Bind(Runtime runtime) => Runtime = runtime;

    internal World Simulation => world;

    internal IBroadPhase BroadPhase => world.ContactManager.BroadPhase;

    internal ContactTracker Contacts { get; private set; }

    /// <summary>Polygon fixtures of pieces that went away, for new pieces to take.</summary>
    internal PolygonFixturePool PolygonFixtures { get; } = new();

    internal RestingKinematics StillKinematics { get; private set; }

    internal IReadOnlyList<Rigidbody2D> Bodies => bodies;

    internal IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>Bumped when the layer collision switches change, so fixtures refilter.</summary>
    internal int MatrixVersion { get; private set; }

    /// <summary>The sizes the collision work is tuned to; a change holds for boxes and pieces made from then on.</summary>
    public PhysicsSettings PhysicsSettings
    {
        get => settings;
        set
        {
            settings = value.Checked();
            broadPhase.Margin = settings.boxMargin;
        }
    }

    public Vector2 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            world.Gravity = Planar.ToAether(value);
        }
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        MatrixVersion++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (collisionMasks[layerA] & (1 << layerB)) == 0;
    }

    internal int CollisionMaskOf(int layer) => collisionMasks[layer];

    void SetBit(int row, int layer, bool on)
    {
        if (on) collisionMasks[row] |= 1 << layer;
        else collisionMasks[row] &= ~(1 << layer);
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
    }

    /// <summary>The collider containing the world point on one of the masked layers, or null.
    /// Where several overlap, the one created first wins.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        Sync();
        probeHit = null;
        probePoint = Planar.ToAether(point);
        probeMask = layerMask;
        var box = new AABB(probePoint, 0.001f, 0.001f);
        world.QueryAABB(probeCallback, ref box);
        var hit = probeHit;
        probeHit = null;
        return hit;
    }

    bool Probe(Fixture f)
    {
        if (f.Tag is Collider2D c && (probeMask & (1 << c.gameObject.layer)) != 0 &&
            (probeHit is null || c.id < probeHit.id) && f.TestPoint(ref probePoint))
            probeHit = c;
        return true;
    }

    // ---- Registry ------------------------------------------------------------------------------

    internal Body CreateBody(Vector2 position, float angle, BodyType type) =>
        world.CreateBody(Planar.ToAether(position), angle, type);

    /// <summary>A body of its own for a collider that has no rigid body above it.</summary>
    internal Body CreateStaticBody(Transform t)
    {
        var b = CreateBody(Planar.Position(t), Planar.Angle(t), BodyType.Static);
        b.IgnoreCCD = true;
        return b;
    }

    internal void RemoveBody(Body b)
    {
        if (b.World == world) world.Remove(b);
    }

    /// <summary>
    /// A body type change drops the body's contacts, and the library only pairs its fixtures again at the
    /// end of the next step, so a ball resting on it would be let go for a step and touch it anew. Pairing
    /// them at the start of the next step keeps such a contact going without a break.
    /// </summary>
    internal void PairAgainBeforeNextStep() => AetherInternals.HasNewFixture(world) = true;

    internal void Register(Rigidbody2D rb)
    {
        if (!bodies.Contains(rb)) bodies.Add(rb);
    }

    internal void Unregister(Rigidbody2D rb) => bodies.Remove(rb);

    internal void Register(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => colliders.Remove(c);

    // ---- The step ------------------------------------------------------------------------------

    /// <summary>Brings the simulation up to date with what code changed on the scene objects.</summary>
    internal void Sync()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncFromTransform();
        for (int i = 0; i < colliders.Count; i++) colliders[i].Sync();
    }

    public void FixedStep(float dt) => Step(dt);

    /// <summary>
    /// How far below the origin a body has left every level for good (a level is ten units tall). There it
    /// stops being simulated instead of falling for ever: strokes that fell off a level kept falling at the
    /// library's top speed, swept against each other every step, their coordinates growing until the
    /// simulation lost all precision.
    /// </summary>
    public const float FallenOutDepth = -100f;

    /// <summary>One step: sync, simulate, write back, contact hooks.</summary>
    public void Step(float dt)
    {
        Sync();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PrepareStep(gravityValue, dt);
        StillKinematics.BeforeStep(bodies, dt);
        world.Step(dt);
        StillKinematics.AfterStep();
        stillIslands.AfterStep();
        StopFallenOut();
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncToTransform();
        Contacts.AfterStep();
    }

    void StopFallenOut()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body is { Enabled: true, Awake: true } b && b.BodyType == BodyType.Dynamic && b.Position.Y < FallenOutDepth) rb.simulated = false;
        }
    }

    public void Shutdown() => world.Clear();
}
