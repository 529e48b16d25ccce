using nkast.Aether.Physics2D.Dynamics.Joints;
using Rendezvous.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A spring that pulls a point of this object's body toward a world target. Needs a
/// <see cref="Rigidbody2D"/> on the same object; it acts only while that body is dynamic.
/// </summary>
public sealed class TargetJoint2D : Component
{
    Vector2 anchorPoint;
    Vector2 targetPoint;
    bool targetSet;
    float springFrequency = 5f;
    float damping = 1f;
    float forceLimit = 1000f;
    FixedMouseJoint? joint;

    /// <summary>The pulled point in the body's local frame.</summary>
    public Vector2 anchor
    {
        get => anchorPoint;
        set
        {
            anchorPoint = value;
            Recreate();
        }
    }

    /// <summary>World point the anchor is pulled toward; may be set every step.</summary>
    public Vector2 target
    {
        get => targetPoint;
        set
        {
            targetPoint = value;
            targetSet = true;
            if (joint is not null) joint.WorldAnchorB = Planar.ToAether(value);
        }
    }

    /// <summary>Spring frequency in hertz.</summary>
    public float frequency
    {
        get => springFrequency;
        set
        {
            springFrequency = value;
            if (joint is not null) joint.Frequency = value;
        }
    }

    /// <summary>1 is critical damping.</summary>
    public float dampingRatio
    {
        get => damping;
        set
        {
            damping = value;
            if (joint is not null) joint.DampingRatio = value;
        }
    }

    /// <summary>The largest force the spring applies.</summary>
    public float maxForce
    {
        get => forceLimit;
        set
        {
            forceLimit = value;
            if (joint is not null) joint.MaxForce = value;
        }
    }

    protected internal override void OnEnable() => Recreate();

    protected internal override void OnDisable() => RemoveJoint();

    protected internal override void OnCloned()
    {
        joint = null;
    }

    void Recreate()
    {
        RemoveJoint();
        if (!isActiveAndEnabled && !enabledCalled) return;
        var rb = GetComponent<Rigidbody2D>();
        if (rb is null) return;
        var body = rb.EnsureBody(Runtime.GetSystem<PhysicsWorld>());
        var anchorInWorld = body.GetWorldPoint(Planar.ToAether(anchorPoint));
        // Until a target is given the spring holds the anchor where it is.
        if (!targetSet) targetPoint = Planar.ToNumerics(anchorInWorld);
        joint = new FixedMouseJoint(body, anchorInWorld)
        {
            Frequency = springFrequency,
            DampingRatio = damping,
            MaxForce = forceLimit,
            WorldAnchorB = Planar.ToAether(targetPoint),
        };
        body.World.Add(joint);
    }

    void RemoveJoint()
    {
        if (joint is null) return;
        joint.BodyA?.World?.Remove(joint);
        joint = null;
    }
}
