using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// The broad-phase proxies of one body in a tree of their own, each leaf holding the proxy's id in the
/// shared tree. A body's pieces are looked for in every tree but its own, so a stroke that crosses itself
/// a hundred times never walks through its own pieces.
/// </summary>
internal sealed class BodyProxyTree
{
    public readonly DynamicTree<int> Tree = new();

    public Body? Body { get; private set; }

    public int Count { get; private set; }

    /// <summary>The most leaves the tree has held: its node arrays have room for that many.</summary>
    public int Peak { get; private set; }

    public bool IsDynamic => Body!.BodyType == BodyType.Dynamic;

    public void Begin(Body body) => Body = body;

    public int Add(ref AABB aabb, int proxyId)
    {
        int leaf = Tree.AddProxy(ref aabb);
        Tree.SetUserData(leaf, proxyId);
        Count++;
        Peak = Math.Max(Peak, Count);
        return leaf;
    }

    /// <summary>Removes a leaf; true when that was the body's last one.</summary>
    public bool Remove(int leaf)
    {
        Tree.RemoveProxy(leaf);
        Count--;
        if (Count > 0) return false;
        Body = null;
        return true;
    }
}
