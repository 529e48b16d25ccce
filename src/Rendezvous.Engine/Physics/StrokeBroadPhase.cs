using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine.Physics;

/// <summary>
/// The library's dynamic-tree broad phase, except that the tree query never keeps a pair the contact
/// manager would only throw away: two pieces of one body, or two bodies neither of which is dynamic.
///
/// A stroke is hundreds of pieces of one body, and a scribbled one crosses itself over and over, so nearly
/// every pair the library's own broad phase found was between pieces of the same stroke; it stored and
/// sorted them all each step before the contact manager dropped them. Here they are dropped as they are
/// found. Every other pair is reported exactly as before, in the same order, so the simulation is unchanged.
/// A body type change touches all its proxies, so a pair dropped for the types is looked at again then.
/// </summary>
internal sealed class StrokeBroadPhase : IBroadPhase
{
    const int NullProxy = -1;

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly BroadPhaseQueryCallback pairCallback;
    int[] moved = new int[64];
    int movedCount;
    ProxyPair[] pairs = new ProxyPair[64];
    int pairCount;
    int queryProxy;
    Body? queryBody;
    bool queryDynamic;

    public StrokeBroadPhase() => pairCallback = CollectPair;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = NullProxy;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin) => tree.ShiftOrigin(newOrigin);

    /// <summary>Reports each new pair of a moved proxy once, in proxy order, as the library's broad phase does.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (queryProxy == NullProxy) continue;
            queryBody = tree.GetUserData(queryProxy).Fixture.Body;
            queryDynamic = queryBody.BodyType == BodyType.Dynamic;
            var fat = tree.GetFatAABB(queryProxy);
            tree.Query(pairCallback, ref fat);
        }
        movedCount = 0;
        queryBody = null;

        var found = pairs.AsSpan(0, pairCount);
        found.Sort();
        for (int i = 0; i < found.Length; i++)
        {
            if (i > 0 && found[i].Equals(found[i - 1])) continue;
            callback(found[i].A, found[i].B);
        }
    }

    bool CollectPair(int proxyId)
    {
        if (proxyId == queryProxy) return true;
        var other = tree.GetUserData(proxyId).Fixture.Body;
        if (other == queryBody || (!queryDynamic && other.BodyType != BodyType.Dynamic)) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount++] = new ProxyPair(Math.Min(proxyId, queryProxy), Math.Max(proxyId, queryProxy));
        return true;
    }

    void BufferMove(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }
}
