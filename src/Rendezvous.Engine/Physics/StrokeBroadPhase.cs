using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// The library's dynamic-tree broad phase, except in how it finds new pairs and how near two boxes must come
/// to be one: it never meets a pair the contact manager would only throw away, two pieces of one body, or two
/// bodies neither of which is dynamic, and it keeps its boxes snug.
///
/// A stroke is hundreds of pieces of one body, and a scribbled one crosses itself over and over, so nearly
/// every pair the library's own broad phase found was between pieces of the same stroke: it walked to them
/// in its tree, stored them and sorted them each step before the contact manager dropped them. Here every
/// body's proxies are also kept in a tree of the body's own (<see cref="BodyProxyTree"/>), and a moved proxy
/// is looked for only in the other bodies' trees, and only in those of the bodies whose box (round all their
/// proxies, in a tree of body boxes) it meets, so the cost grows with the pairs, not with the square of the
/// bodies. The shared tree still gives the proxy ids and answers queries and ray casts. A body type change
/// touches all its proxies, so a pair dropped for the types is looked at again then.
///
/// Snug boxes. Every proxy has a box of its own a little larger than its fixture (<see cref="Margin"/>, plus
/// the way it is moving), renewed only when the fixture leaves it, and a moved proxy is queried with it. Two
/// proxies pair, and their contact lives, while these boxes overlap. Both trees hold boxes fattened around
/// the snug ones, so a query through them finds every snug box it overlaps. Two fixtures that touch have
/// overlapping boxes, so they always have their contact; the contacts of pieces that only lie near each
/// other, which the solver never uses but the contact manager updates every step, are far fewer.
///
/// Pairs that already have a contact are left out too. The contact manager looks for an existing contact
/// through one body's whole contact list for every pair, and pieces of strokes lying in a heap have
/// hundreds. Here the two bodies' lists are walked side by side a few contacts deep, which settles a pair
/// of boxes in a pile; only where many pairs are left unsettled (two strokes' pieces) are the contacts
/// gathered once, all at once, and the pairs looked up among them. The pairs left are reported in
/// the order the library's broad phase reports them.
/// </summary>
internal sealed class StrokeBroadPhase : IBroadPhase
{
    readonly DynamicTree<FixtureProxy> tree = new();
    readonly Dictionary<Body, BodyProxyTree> bodyTrees = new();
    readonly List<BodyProxyTree> spareTrees = new();
    readonly List<BodyProxyTree> staleBounds = new();
    readonly BroadPhaseQueryCallback pairCallback, bodyCallback;
    DynamicTree<BodyProxyTree> bodyBounds = new();
    HashSet<long> contactPairs = new();

    // By proxy id: the proxy's body tree, its leaf and place there, and whether it waits in the move buffer.
    BodyProxyTree?[] owner = new BodyProxyTree?[64];
    int[] leaf = new int[64];
    int[] slot = new int[64];
    bool[] buffered = new bool[64];
    AABB[] snug = new AABB[64];

    int[] moved = new int[64];
    int movedCount;
    ProxyPair[] pairs = new ProxyPair[64];
    int pairCount;
    int queryProxy;
    AABB queryBox;
    bool queryDynamic;
    BodyProxyTree? queried, walking;

    public StrokeBroadPhase()
    {
        pairCallback = CollectPair;
        bodyCallback = QueryBody;
    }

    /// <summary>
    /// Takes over the room an emptied broad phase of an earlier simulation grew, and none of its history: the
    /// shared tree starts as a new one does, its free nodes in order, only with as many of them as the last
    /// one had, so it gives out the same proxy ids without growing while a long stroke is drawn. The trees
    /// of bodies and of body boxes, whose shape changes no pair found, are taken as they are, and so are
    /// the arrays by proxy id, cleared. Called before any proxy is added.
    /// </summary>
    public void TakeRoomOf(StrokeBroadPhase last)
    {
        if (last.ProxyCount != 0 || ProxyCount != 0 || owner.Length > last.owner.Length) return;
        int room = AetherInternals.NodeCapacity(last.tree);
        if (room > AetherInternals.NodeCapacity(tree))
        {
            // The tree grows when its free list runs out, doubling its room and listing every new node in
            // order; left with none free and half the room, its first node makes it exactly as a new tree is.
            AetherInternals.NodeCapacity(tree) = room / 2;
            AetherInternals.FreeList(tree) = -1;
        }
        // A tree emptied before its box was measured again is still marked stale, in the last one's list.
        foreach (var spare in last.spareTrees) spare.Stale = false;
        spareTrees.AddRange(last.spareTrees);
        last.spareTrees.Clear();
        bodyBounds = last.bodyBounds;
        contactPairs = last.contactPairs;
        owner = last.owner;
        leaf = last.leaf;
        slot = last.slot;
        buffered = last.buffered;
        snug = last.snug;
        moved = last.moved;
        pairs = last.pairs;
        known = last.known;
        Array.Clear(owner);
        Array.Clear(buffered);
    }

    /// <summary>From this many pairs unsettled by their bodies' lists on, they are found in one pass over the contacts.</summary>
    const int ContactLookupPairs = 128;

    /// <summary>How deep into each body's contact list a pair is looked for.</summary>
    const int ContactWalk = 12;

    enum Known : byte { New, Paired, Unsettled }

    Known[] known = new Known[64];

    public int ProxyCount { get; private set; }

    /// <summary>The contacts of the world this broad phase serves, set once the world exists.</summary>
    public ContactManager? Contacts { get; set; }

    /// <summary>
    /// How far a proxy's box reaches past its fixture: the world's <see cref="PhysicsSettings.boxMargin"/>, a
    /// fifth of a stroke's width. The library's own margin, 0.1, is as wide as a stroke piece is long, so
    /// pieces of strokes lying in a heap each met a dozen others.
    /// </summary>
    public float Margin { get; set; } = PhysicsSettings.Default.boxMargin;

    public int AddProxy(ref AABB aabb)
    {
        var box = Snug(ref aabb, default);
        int id = tree.AddProxy(ref box);
        ProxyCount++;
        Grow(id);
        snug[id] = box;
        BufferMove(id);
        return id;
    }

    /// <summary>The library hands over the proxy's fixture right after adding it; the proxy joins its body's tree here.</summary>
    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetUserData(proxyId, proxy);
        if (owner[proxyId] is not null) return;
        var body = proxy.Fixture.Body;
        if (!bodyTrees.TryGetValue(body, out var own))
        {
            own = TakeSpareTree();
            own.Begin(body);
            bodyTrees.Add(body, own);
        }
        else if (own.Room < own.NodesFor(own.Count + 1) && RoomierSpare(own.NodesFor(own.Count + 1)) is { } roomier) own = MoveInto(own, roomier);
        owner[proxyId] = own;
        leaf[proxyId] = own.Add(ref snug[proxyId], proxyId, out slot[proxyId]);
        MarkStale(own);
    }

    /// <summary>The spare tree with the least room that has room for <paramref name="nodes"/>, or null.</summary>
    BodyProxyTree? RoomierSpare(int nodes)
    {
        BodyProxyTree? best = null;
        foreach (var spare in spareTrees)
            if (spare.Room >= nodes && (best is null || spare.Room < best.Room)) best = spare;
        return best;
    }

    /// <summary>
    /// Moves a body's proxies into a spare tree with room for one more, instead of letting its own tree's
    /// nodes double: a stroke being drawn after a restart may have been given a small tree while the last
    /// try's large one lay spare. The tree a body's pieces are in changes no pair found.
    /// </summary>
    BodyProxyTree MoveInto(BodyProxyTree own, BodyProxyTree roomier)
    {
        var body = own.Body!;
        spareTrees.Remove(roomier);
        roomier.Begin(body);
        for (int i = 0; i < own.Count; i++)
        {
            int proxy = own.ProxyAt(i);
            owner[proxy] = roomier;
            own.Tree.RemoveProxy(leaf[proxy]);
            leaf[proxy] = roomier.Add(ref snug[proxy], proxy, out slot[proxy]);
        }
        roomier.BoundsLeaf = own.BoundsLeaf;
        if (roomier.BoundsLeaf >= 0) bodyBounds.SetUserData(roomier.BoundsLeaf, roomier);
        own.Clear();
        bodyTrees[body] = roomier;
        spareTrees.Add(own);
        MarkStale(roomier);
        return roomier;
    }

    /// <summary>
    /// The smallest of the trees bodies left, or a new one. A level's obstacles come before its strokes, so
    /// after a restart the large tree of the last try's stroke is left for the new stroke, which would
    /// otherwise grow a tree of its own again while it is drawn.
    /// </summary>
    BodyProxyTree TakeSpareTree()
    {
        if (spareTrees.Count == 0) return new BodyProxyTree();
        int best = spareTrees.Count - 1;
        for (int i = spareTrees.Count - 2; i >= 0; i--)
            if (spareTrees[i].Peak < spareTrees[best].Peak) best = i;
        var tree = spareTrees[best];
        spareTrees.RemoveAt(best);
        return tree;
    }

    public void RemoveProxy(int proxyId)
    {
        // Its entry in the move buffer stays, unmarked: the pairing skips it (and a proxy given the id anew
        // is queried once all the same). Looking for it would cost a pass per proxy when a stroke loses many.
        buffered[proxyId] = false;
        if (owner[proxyId] is { } own)
        {
            var body = own.Body!;
            if (own.Remove(leaf[proxyId], slot[proxyId], slot))
            {
                if (own.BoundsLeaf >= 0) bodyBounds.RemoveProxy(own.BoundsLeaf);
                own.BoundsLeaf = -1;
                bodyTrees.Remove(body);
                spareTrees.Add(own);
            }
            owner[proxyId] = null;
        }
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (snug[proxyId].Contains(ref aabb)) return;
        var box = snug[proxyId] = Snug(ref aabb, displacement);
        tree.MoveProxy(proxyId, ref box, displacement);
        if (owner[proxyId] is { } own)
        {
            own.Tree.MoveProxy(leaf[proxyId], ref box, displacement);
            MarkStale(own);
        }
        BufferMove(proxyId);
    }

    /// <summary>The fixture's box with the margin around it, stretched the way it moves, as the library fattens its boxes.</summary>
    AABB Snug(ref AABB aabb, AetherVector2 displacement)
    {
        var r = new AetherVector2(Margin, Margin);
        var box = new AABB(aabb.LowerBound - r, aabb.UpperBound + r);
        var d = nkast.Aether.Physics2D.Settings.AABBMultiplier * displacement;
        if (d.X < 0) box.LowerBound.X += d.X; else box.UpperBound.X += d.X;
        if (d.Y < 0) box.LowerBound.Y += d.Y; else box.UpperBound.Y += d.Y;
        return box;
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = snug[proxyId];

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref snug[proxyIdA], ref snug[proxyIdB]);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin)
    {
        tree.ShiftOrigin(newOrigin);
        bodyBounds.ShiftOrigin(newOrigin);
        foreach (var own in bodyTrees.Values) own.Tree.ShiftOrigin(newOrigin);
        for (int i = 0; i < snug.Length; i++)
        {
            snug[i].LowerBound -= newOrigin;
            snug[i].UpperBound -= newOrigin;
        }
    }

    /// <summary>Reports each new pair of a moved proxy once, in proxy order, as the library's broad phase does.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        MeasureStaleBounds();
        for (int i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (!buffered[queryProxy]) continue;
            buffered[queryProxy] = false;
            queried = owner[queryProxy];
            if (queried is null) continue;
            queryDynamic = queried.IsDynamic;
            queryBox = snug[queryProxy];
            bodyBounds.Query(bodyCallback, ref queryBox);
        }
        movedCount = 0;
        queried = walking = null;

        var found = pairs.AsSpan(0, pairCount);
        found.Sort();
        if (known.Length < found.Length) known = new Known[pairs.Length];
        int unsettled = 0;
        for (int i = 0; i < found.Length; i++)
        {
            known[i] = i > 0 && found[i].Equals(found[i - 1]) ? Known.Paired : Look(found[i]);
            if (known[i] == Known.Unsettled) unsettled++;
        }
        bool lookUp = unsettled >= ContactLookupPairs && CollectContactPairs();
        for (int i = 0; i < found.Length; i++)
        {
            if (known[i] == Known.Paired) continue;
            if (known[i] == Known.Unsettled && lookUp && contactPairs.Contains(found[i].Key)) continue;
            callback(found[i].A, found[i].B);
        }
    }

    /// <summary>Whether the pair has a contact, by the first few contacts of each of its bodies.</summary>
    Known Look(ProxyPair pair)
    {
        var a = tree.GetUserData(pair.A);
        var b = tree.GetUserData(pair.B);
        var edgeA = a.Fixture.Body.ContactList;
        var edgeB = b.Fixture.Body.ContactList;
        for (int depth = 0; depth < ContactWalk; depth++)
        {
            if (edgeA is null || edgeB is null) return Known.New;
            if (Joins(edgeA.Contact, ref a, ref b) || Joins(edgeB.Contact, ref a, ref b)) return Known.Paired;
            edgeA = edgeA.Next;
            edgeB = edgeB.Next;
        }
        return Known.Unsettled;
    }

    static bool Joins(nkast.Aether.Physics2D.Dynamics.Contacts.Contact c, ref FixtureProxy a, ref FixtureProxy b) =>
        (c.FixtureA == a.Fixture && c.ChildIndexA == a.ChildIndex && c.FixtureB == b.Fixture && c.ChildIndexB == b.ChildIndex) ||
        (c.FixtureA == b.Fixture && c.ChildIndexA == b.ChildIndex && c.FixtureB == a.Fixture && c.ChildIndexB == a.ChildIndex);

    /// <summary>Measures again the box of every body whose proxies joined or moved, and moves its leaf.</summary>
    void MeasureStaleBounds()
    {
        foreach (var own in staleBounds)
        {
            own.Stale = false;
            if (own.Count == 0) continue;
            var box = own.Bounds(snug);
            if (own.BoundsLeaf < 0)
            {
                own.BoundsLeaf = bodyBounds.AddProxy(ref box);
                bodyBounds.SetUserData(own.BoundsLeaf, own);
            }
            else bodyBounds.MoveProxy(own.BoundsLeaf, ref box, default);
        }
        staleBounds.Clear();
    }

    void MarkStale(BodyProxyTree own)
    {
        if (own.Stale) return;
        own.Stale = true;
        staleBounds.Add(own);
    }

    bool QueryBody(int boundsLeaf)
    {
        var other = bodyBounds.GetUserData(boundsLeaf);
        if (other == queried || !(queryDynamic || other.IsDynamic)) return true;
        // A body of one piece (a box in a pyramid of thousands) is its own box: no tree to walk.
        if (other.Count == 1) Pair(other.First);
        else
        {
            walking = other;
            other.Tree.Query(pairCallback, ref queryBox);
        }
        return true;
    }

    bool CollectContactPairs()
    {
        if (Contacts is null) return false;
        contactPairs.Clear();
        var head = Contacts.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            int a = c.FixtureA.Proxies[c.ChildIndexA].ProxyId, b = c.FixtureB.Proxies[c.ChildIndexB].ProxyId;
            contactPairs.Add(new ProxyPair(Math.Min(a, b), Math.Max(a, b)).Key);
        }
        return true;
    }

    bool CollectPair(int otherLeaf)
    {
        Pair(walking!.Tree.GetUserData(otherLeaf));
        return true;
    }

    void Pair(int other)
    {
        if (!AABB.TestOverlap(ref snug[other], ref snug[queryProxy])) return;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount++] = new ProxyPair(Math.Min(other, queryProxy), Math.Max(other, queryProxy));
    }

    void BufferMove(int proxyId)
    {
        if (buffered[proxyId]) return;
        buffered[proxyId] = true;
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }

    void Grow(int proxyId)
    {
        if (proxyId < owner.Length) return;
        int size = Math.Max(proxyId + 1, owner.Length * 2);
        Array.Resize(ref owner, size);
        Array.Resize(ref leaf, size);
        Array.Resize(ref slot, size);
        Array.Resize(ref buffered, size);
        Array.Resize(ref snug, size);
    }
}
