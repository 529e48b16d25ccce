using System.Numerics;
using System.Runtime.InteropServices;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A polygon outline stored as the two sides of a strip, so a strip can grow or change at its end without
/// moving the rest. An outline of 2m points [A(m-1) .. A(0), B(0) .. B(m-1)] keeps its A side back to front
/// at the end of one array and its B side at the start of another; section j is the pair A(j), B(j).
/// An odd outline is split the same way and only read as a whole.
/// </summary>
internal sealed class OutlineBuffer : ICopiedOnClone
{
    Vector2[] minusReversed = [];
    Vector2[] plus = [];

    public int Count { get; private set; }

    /// <summary>Number of points on the A side (the front of the outline).</summary>
    int Front => Count - Count / 2;

    public int Sections => Count / 2;

    public Vector2 Minus(int section) => minusReversed[^(section + 1)];

    public Vector2 Plus(int section) => plus[section];

    public Vector2 this[int index] =>
        index < Front ? minusReversed[minusReversed.Length - Front + index] : plus[index - Front];

    public Vector2[] ToArray()
    {
        var a = new Vector2[Count];
        for (int i = 0; i < Count; i++) a[i] = this[i];
        return a;
    }

    /// <summary>
    /// Stores a new outline. When both the old and the new outline have an even length, returns how many
    /// leading sections they share bit for bit (found with memory compares) and copies only the rest;
    /// otherwise returns -1.
    /// </summary>
    public int Set(ReadOnlySpan<Vector2> next)
    {
        int kept = -1;
        if (Count % 2 == 0 && next.Length % 2 == 0 && Count > 0) kept = CommonSections(next);
        int m2 = next.Length / 2, front2 = next.Length - m2;
        Reserve(front2);
        int from = Math.Max(kept, 0);
        // A side: next[0 .. front2 - from) holds A(front2-1) .. A(from).
        next[..(front2 - from)].CopyTo(minusReversed.AsSpan(minusReversed.Length - front2));
        next[(front2 + from)..].CopyTo(plus.AsSpan(from));
        Count = next.Length;
        return kept;
    }

    /// <summary>Replaces the sections from <paramref name="first"/> on; the strip ends after the last given one.</summary>
    public void SetSections(int first, ReadOnlySpan<Vector2> minusSide, ReadOnlySpan<Vector2> plusSide)
    {
        if (Count % 2 != 0 || first < 0 || first > Sections)
            throw new ArgumentOutOfRangeException(nameof(first), "sections can follow only the strip's existing ones");
        if (minusSide.Length != plusSide.Length) throw new ArgumentException("both sides need the same number of points");
        int m2 = first + minusSide.Length;
        Reserve(m2);
        for (int j = 0; j < minusSide.Length; j++)
        {
            minusReversed[^(first + j + 1)] = minusSide[j];
            plus[first + j] = plusSide[j];
        }
        Count = 2 * m2;
    }

    int CommonSections(ReadOnlySpan<Vector2> next)
    {
        int m = Sections, m2 = next.Length / 2;
        int limit = Math.Min(m, m2);
        int k = Bits(plus.AsSpan(0, limit)).CommonPrefixLength(Bits(next.Slice(m2, limit)));
        var oldMinus = Bits(minusReversed.AsSpan(minusReversed.Length - k, k));
        if (oldMinus.SequenceEqual(Bits(next.Slice(m2 - k, k)))) return k;
        int same = 0;
        while (same < k && Bits(minusReversed.AsSpan(minusReversed.Length - 1 - same, 1))[0] ==
               Bits(next.Slice(m2 - 1 - same, 1))[0]) same++;
        return same;
    }

    static ReadOnlySpan<ulong> Bits(ReadOnlySpan<Vector2> v) => MemoryMarshal.Cast<Vector2, ulong>(v);

    /// <summary>Room for <paramref name="side"/> points on each side, keeping what is stored.</summary>
    void Reserve(int side)
    {
        if (plus.Length >= side) return;
        int size = Math.Max(side, plus.Length * 2);
        var newMinus = new Vector2[size];
        int front = Front;
        minusReversed.AsSpan(minusReversed.Length - front).CopyTo(newMinus.AsSpan(size - front));
        minusReversed = newMinus;
        Array.Resize(ref plus, size);
    }

    /// <summary>A clone's collider gets its own copy of the outline, never the source's.</summary>
    object ICopiedOnClone.CopyForClone(Func<object, object> remap) => new OutlineBuffer
    {
        minusReversed = (Vector2[])minusReversed.Clone(),
        plus = (Vector2[])plus.Clone(),
        Count = Count,
    };
}
