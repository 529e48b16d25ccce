using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Rendezvous.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A rigid body for the object and its child colliders. The body follows the transform when code moves
/// the object, and the transform follows the body after every physics step.
/// Mass and centre of mass are the body's own settings: they stay as set when colliders are rebuilt or the
/// body type changes. Without a set centre of mass the colliders' area centroid is used; the rotational
/// inertia always comes from the colliders' shapes, scaled to the mass.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    float massValue = 1f;
    Vector2? customCenter;
    float gravity = 1f;
    bool isSimulated = true;
    bool fixedRotation;
    /// <summary>A little spin damping, so a ball left rolling on the flat settles in the end.</summary>
    const float AngularDamping = 0.05f;
    CollisionDetectionMode2D detection;
    Vector2 storedVelocity;
    float storedAngularVelocity;

    internal Body? body;
    internal PhysicsWorld? world;
    internal List<Collider2D> colliders = new();
    internal int seenWorld = -1;

    /// <summary>Asleep in the library only to skip a step that would not change it (<see cref="RestingKinematics"/>).</summary>
    internal bool resting;
    internal float restingSleepTime;

    /// <summary>The walk of <see cref="StillIslands"/> that last reached this body.</summary>
    internal int islandWalk;

    /// <summary>Set while the component is being destroyed, so its colliders look past it.</summary>
    internal bool Leaving { get; private set; }

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            world?.PairAgainBeforeNextStep();
            ApplyKind();
            ApplyMass();
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The body's mass; at least 0.0001.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    /// <summary>Centre of mass in the body's local frame (unscaled).</summary>
    public Vector2 centerOfMass
    {
        get => customCenter ?? AutoCenter();
        set
        {
            customCenter = value;
            ApplyMass();
        }
    }

    public Vector2 worldCenterOfMass =>
        body is not null && type == RigidbodyType2D.Dynamic
            ? Planar.ToNumerics(body.WorldCenter)
            : Planar.Position(transform) + Planar.Rotate(centerOfMass, Planar.Angle(transform));

    /// <summary>Multiplies gravity for this body; 0 floats, negative rises.</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body is not null) body.IgnoreGravity = value == 0f;
        }
    }

    /// <summary>Linear velocity of the centre of mass, world units per second.</summary>
    public Vector2 velocity
    {
        get => body is null ? storedVelocity : Planar.ToNumerics(body.LinearVelocity);
        set
        {
            storedVelocity = value;
            if (body is not null) body.LinearVelocity = Planar.ToAether(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body is null ? storedAngularVelocity : body.AngularVelocity * Angles.Rad2Deg;
        set
        {
            storedAngularVelocity = value;
            if (body is not null) body.AngularVelocity = value * Angles.Deg2Rad;
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation until set back.</summary>
    public bool simulated
    {
        get => isSimulated;
        set
        {
            if (isSimulated == value) return;
            isSimulated = value;
            if (body is not null) body.Enabled = value && isActiveAndEnabled;
        }
    }

    public bool freezeRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body is null) return;
            body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// With continuous detection, the body is swept only in steps where it travels farther than this (world
    /// units); 0 sweeps it in every step it moves. Half the thinnest collider it meets is enough: a shorter
    /// discrete step cannot jump it, and a resting body is spared the costly sweep.
    /// </summary>
    public float sweptTravel;

    /// <summary>Continuous keeps a fast body from passing through thin colliders, moving ones included.</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            if (body is not null) ApplyKind();
        }
    }

    /// <summary>World position of the body's origin.</summary>
    public Vector2 position
    {
        get => body is null ? Planar.Position(transform) : Planar.ToNumerics(body.Position);
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value, p.Z);
            SyncFromTransform();
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => (body is null ? Planar.Angle(transform) : body.Rotation) * Angles.Rad2Deg;
        set
        {
            transform.rotation = Angles.AboutZ(value);
            SyncFromTransform();
        }
    }

    /// <summary>A force applied at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (body is null || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        body.ApplyForce(Planar.ToAether(force), body.WorldCenter);
    }

    public bool IsAwake() => body is not null && (body.Awake || resting);

    public bool IsSleeping() => body is not null && !IsAwake();

    /// <summary>True when one of this body's colliders touches the given collider after the last step.</summary>
    public bool IsTouching(Collider2D other)
    {
        foreach (var c in colliders)
            if (c.IsTouching(other)) return true;
        return false;
    }

    protected internal override void Awake()
    {
        EnsureBody(Runtime.GetSystem<PhysicsWorld>());
    }

    protected internal override void OnEnable()
    {
        if (body is not null) body.Enabled = isSimulated;
        else EnsureBody(Runtime.GetSystem<PhysicsWorld>());
        // Colliders woken before this body (or while it was away) join it now.
        foreach (var c in GetComponentsInChildren<Collider2D>())
            if (c.IsLive && c.attached != this && c.FindRigidbody() == this) c.Reattach();
    }

    protected internal override void OnDisable()
    {
        if (body is not null) body.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        Leaving = true;
        if (body is null) return;
        // Colliders that outlive the body carry on as static ones.
        var leaving = colliders.ToArray();
        foreach (var c in leaving) c.Detach();
        world!.RemoveBody(body);
        world.Unregister(this);
        body = null;
        colliders.Clear();
        foreach (var c in leaving)
            if (!c.IsDestroyed && c.enabledCalled) c.Attach();
    }

    protected internal override void OnCloned()
    {
        Leaving = false;
        resting = false;
        body = null;
        world = null;
        colliders = new List<Collider2D>();
        seenWorld = -1;
    }

    internal Body EnsureBody(PhysicsWorld physics)
    {
        if (body is not null) return body;
        world = physics;
        var t = transform;
        body = physics.CreateBody(Planar.Position(t), Planar.Angle(t), ToAether(type));
        body.Tag = this;
        body.IgnoreGravity = gravity == 0f;
        body.FixedRotation = fixedRotation;
        body.AngularDamping = AngularDamping;
        body.Enabled = isSimulated && (!awoken || isActiveAndEnabled);
        ApplyKind();
        body.LinearVelocity = Planar.ToAether(storedVelocity);
        body.AngularVelocity = storedAngularVelocity * Angles.Deg2Rad;
        seenWorld = t.WorldVersion;
        physics.Register(this);
        ApplyMass();
        return body;
    }

    /// <summary>Teleports the body to the transform when code moved the object.</summary>
    internal void SyncFromTransform()
    {
        if (body is null) return;
        var t = transform;
        if (t.WorldVersion == seenWorld) return;
        seenWorld = t.WorldVersion;
        body.SetTransform(Planar.ToAether(Planar.Position(t)), Planar.Angle(t));
        // A sleeping body would keep its old contacts.
        if (type != RigidbodyType2D.Static) body.Awake = true;
    }

    /// <summary>Moves the transform to where the step left the body.</summary>
    internal void SyncToTransform()
    {
        if (body is null || type == RigidbodyType2D.Static || !body.Enabled || !IsAwake()) return;
        var t = transform;
        var p = body.Position;
        t.SetPositionAndRotation(new Vector3(p.X, p.Y, t.position.Z), Angles.AboutZ(body.Rotation * Angles.Rad2Deg));
        seenWorld = t.WorldVersion;
    }

    /// <summary>
    /// Before each step: gravity scale other than 0 and 1 becomes a force m * g * (scale - 1) on top of the
    /// world's gravity (sleeping bodies are skipped, or they would never sleep), and a continuous body is
    /// swept only while it moves fast enough to tunnel; sweeping a resting ball every step costs time and
    /// allocates inside the library. A kinematic body standing still is swept as a static one is, only by the
    /// bullets that meet it: the library sweeps every contact of a kinematic body, and a stroke being drawn
    /// over a heap of strokes touches it with hundreds of pieces, each swept every step for nothing.
    /// </summary>
    internal void PrepareStep(Vector2 g, float dt)
    {
        if (body is not null && type == RigidbodyType2D.Kinematic)
            body.IgnoreCCD = body.LinearVelocity == default && body.AngularVelocity == 0f;
        if (body is null || type != RigidbodyType2D.Dynamic || !body.Enabled || !body.Awake) return;
        if (gravity != 1f && gravity != 0f)
            body.ApplyForce(Planar.ToAether(massValue * (gravity - 1f) * g), body.WorldCenter);
        if (detection == CollisionDetectionMode2D.Continuous)
        {
            float travel = body.LinearVelocity.Length() * dt;
            body.IsBullet = travel > sweptTravel;
        }
    }

    void ApplyKind()
    {
        body!.IsBullet = detection == CollisionDetectionMode2D.Continuous && type == RigidbodyType2D.Dynamic;
        // Sweeping dynamic bodies against static ones costs a lot; only bullets do it.
        body.IgnoreCCD = type == RigidbodyType2D.Static;
    }

    MassSums ColliderSums()
    {
        var sum = default(MassSums);
        foreach (var c in colliders) sum += c.mass;
        return sum;
    }

    Vector2 AutoCenter() => ColliderSums().Centroid;

    /// <summary>
    /// Writes centre, mass and inertia into the library body, in the order it needs. The library forgets
    /// them whenever a fixture is removed or the body type changes, so every such change ends here.
    /// </summary>
    internal void ApplyMass()
    {
        if (body is null || type != RigidbodyType2D.Dynamic) return;
        var s = ColliderSums();
        var center = customCenter ?? s.Centroid;
        float inertia;
        if (s.area > 1e-9f)
        {
            float aboutCenter = s.inertia - 2f * Vector2.Dot(center, s.moment) + s.area * center.LengthSquared();
            inertia = aboutCenter * massValue / s.area;
        }
        else inertia = 0.05f * massValue;
        inertia = MathF.Max(inertia, 1e-6f * massValue);
        body.LocalCenter = Planar.ToAether(center);
        body.Mass = massValue;
        body.Inertia = inertia + massValue * center.LengthSquared();
    }

    static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
