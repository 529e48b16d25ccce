using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Geometry;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// A polygon outline kept as a strip of sections (<see cref="StripSection"/>), so a strip can grow or change
/// at its end without moving the rest. An outline of odd length is no strip; it is kept as it came and
/// only read as a whole.
/// </summary>
internal sealed class OutlineBuffer : ICopiedOnClone
{
    StripSection[] sections = [];
    StripSection[] incoming = [];
    Vector2[] odd = [];
    int sectionCount;
    bool isOdd;

    public int Count => isOdd ? odd.Length : 2 * sectionCount;

    public int Sections => isOdd ? 0 : sectionCount;

    public StripSection Section(int j) => sections[j];

    public Vector2 this[int index] => isOdd ? odd[index] : StripSection.OutlinePoint(sections.AsSpan(0, sectionCount), index);

    public Vector2[] ToArray() => isOdd ? (Vector2[])odd.Clone() : StripSection.ToOutline(sections.AsSpan(0, sectionCount));

    /// <summary>
    /// Stores a new outline in polygon order. An even one is stored as a strip: see <see cref="SetStrip"/>.
    /// An odd one returns -1.
    /// </summary>
    public int Set(ReadOnlySpan<Vector2> next)
    {
        if (next.Length % 2 != 0)
        {
            odd = next.ToArray();
            isOdd = true;
            sectionCount = 0;
            return -1;
        }
        int m = next.Length / 2;
        if (incoming.Length < m) incoming = new StripSection[Math.Max(m, 2 * incoming.Length)];
        StripSection.FromOutline(next, incoming);
        return SetStrip(incoming.AsSpan(0, m));
    }

    /// <summary>
    /// Stores a new strip. When an even outline was stored before, returns how many leading sections the
    /// two share bit for bit (found with a memory compare) and copies only the rest; otherwise returns -1.
    /// </summary>
    public int SetStrip(ReadOnlySpan<StripSection> next)
    {
        int kept = -1;
        if (!isOdd && sectionCount > 0)
        {
            int limit = Math.Min(sectionCount, next.Length);
            kept = Bytes(sections.AsSpan(0, limit)).CommonPrefixLength(Bytes(next[..limit])) / Unsafe.SizeOf<StripSection>();
        }
        Reserve(next.Length);
        int from = Math.Max(kept, 0);
        next[from..].CopyTo(sections.AsSpan(from));
        sectionCount = next.Length;
        isOdd = false;
        return kept;
    }

    /// <summary>Replaces the sections from <paramref name="first"/> on; the strip ends after the last given one.</summary>
    public void SetSections(int first, ReadOnlySpan<StripSection> changed)
    {
        if (isOdd || first < 0 || first > sectionCount)
            throw new ArgumentOutOfRangeException(nameof(first), "sections can follow only the strip's existing ones");
        Reserve(first + changed.Length);
        changed.CopyTo(sections.AsSpan(first));
        sectionCount = first + changed.Length;
    }

    static ReadOnlySpan<byte> Bytes(ReadOnlySpan<StripSection> s) => MemoryMarshal.AsBytes(s);

    /// <summary>Room for <paramref name="count"/> sections, keeping what is stored.</summary>
    void Reserve(int count)
    {
        if (sections.Length >= count) return;
        Array.Resize(ref sections, Math.Max(count, sections.Length * 2));
    }

    /// <summary>A clone's collider gets its own copy of the outline, never the source's.</summary>
    object ICopiedOnClone.CopyForClone(Func<object, object> remap) => new OutlineBuffer
    {
        sections = (StripSection[])sections.Clone(),
        odd = (Vector2[])odd.Clone(),
        sectionCount = sectionCount,
        isOdd = isOdd,
    };
}
