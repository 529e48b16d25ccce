namespace Rendezvous.Engine.Physics;

/// <summary>Two colliders that touch, tracked across steps; the lower id is <see cref="a"/>.</summary>
internal sealed class ContactPair
{
    public Collider2D a = null!;
    public Collider2D b = null!;
    public long key;
    public int beganAt;
    public int seenAt;
    public bool trigger;

    /// <summary>Whether either side had a contact hook when the pair was last touched.</summary>
    public bool heard;

    /// <summary>What each side is told: <see cref="forA"/> describes b to a, and the other way round.</summary>
    public readonly Collision2D forA = new();
    public readonly Collision2D forB = new();

    public void Reset(Collider2D first, Collider2D second, long pairKey, int step)
    {
        a = first;
        b = second;
        key = pairKey;
        beganAt = step;
        seenAt = -1;
        forA.collider = second;
        forA.otherCollider = first;
        forB.collider = first;
        forB.otherCollider = second;
    }
}
