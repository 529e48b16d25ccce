using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// The broad-phase proxies of one body in a tree of their own, each leaf holding the proxy's id in the
/// shared tree, and the box round all of them. A body's pieces are looked for in every tree but its own, so a
/// stroke that crosses itself a hundred times never walks through its own pieces; and only in the trees of
/// bodies whose box the piece's box meets, so a pyramid of thousands of boxes asks a handful of trees.
/// </summary>
internal sealed class BodyProxyTree
{
    public readonly DynamicTree<int> Tree = new();
    int[] proxies = new int[4];

    public Body? Body { get; private set; }

    public int Count { get; private set; }

    /// <summary>The most leaves the tree has held: its node arrays have room for that many.</summary>
    public int Peak { get; private set; }

    /// <summary>The body's first proxy, its only one when <see cref="Count"/> is 1.</summary>
    public int First => proxies[0];

    /// <summary>The body's leaf in the tree of body boxes, or -1.</summary>
    public int BoundsLeaf { get; set; } = -1;

    /// <summary>Set when a proxy joined or moved since the body's box was last measured.</summary>
    public bool Stale { get; set; }

    public bool IsDynamic => Body!.BodyType == BodyType.Dynamic;

    public void Begin(Body body) => Body = body;

    /// <summary>Adds a leaf for the proxy; <paramref name="slot"/> is its place in the body's list of proxies.</summary>
    public int Add(ref AABB aabb, int proxyId, out int slot)
    {
        int leaf = Tree.AddProxy(ref aabb);
        Tree.SetUserData(leaf, proxyId);
        if (Count == proxies.Length) Array.Resize(ref proxies, Count * 2);
        slot = Count;
        proxies[Count++] = proxyId;
        Peak = Math.Max(Peak, Count);
        return leaf;
    }

    /// <summary>
    /// Removes a leaf; true when that was the body's last one. The body's last proxy takes the removed one's
    /// place in the list, and <paramref name="slots"/> (by proxy id) is told.
    /// </summary>
    public bool Remove(int leaf, int slot, int[] slots)
    {
        Tree.RemoveProxy(leaf);
        int last = proxies[--Count];
        proxies[slot] = last;
        slots[last] = slot;
        if (Count > 0) return false;
        Body = null;
        return true;
    }

    /// <summary>How many nodes the tree has room for before it grows.</summary>
    public int Room => AetherInternals.NodeCapacity(Tree);

    /// <summary>The nodes a tree of <paramref name="leaves"/> leaves takes: each leaf past the first brings a parent.</summary>
    public int NodesFor(int leaves) => 2 * leaves - 1;

    /// <summary>The proxy id at <paramref name="slot"/> of the body's list.</summary>
    public int ProxyAt(int slot) => proxies[slot];

    /// <summary>Forgets the body once its leaves have all been taken out of <see cref="Tree"/>.</summary>
    public void Clear()
    {
        Count = 0;
        Body = null;
        BoundsLeaf = -1;
    }

    /// <summary>The box round the proxies' boxes, by proxy id in <paramref name="boxes"/>.</summary>
    public AABB Bounds(AABB[] boxes)
    {
        var box = boxes[proxies[0]];
        for (int i = 1; i < Count; i++) box.Combine(ref boxes[proxies[i]]);
        return box;
    }
}
