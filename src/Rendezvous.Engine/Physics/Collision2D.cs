using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A solid contact between two colliders, as the receiving side sees it. The world keeps one of these per
/// side of a touching pair and refills it every step, so read it inside the hook; do not keep it.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[] points = new ContactPoint2D[2];

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, or null when it has none (a plain static collider).</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>The other body's velocity minus this side's, when the contact was reported.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    public int contactCount { get; private set; }

    public ContactPoint2D GetContact(int index) =>
        index >= 0 && index < contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void SetPoints(int count, Vector2 p0, Vector2 p1, Vector2 normal)
    {
        contactCount = count;
        points[0] = new ContactPoint2D(p0, normal);
        points[1] = new ContactPoint2D(p1, normal);
    }
}
