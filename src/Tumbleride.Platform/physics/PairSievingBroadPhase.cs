using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// The world's broad phase: Aether's own dynamic tree, fed the same proxies in the same order as Aether's
/// default broad phase, so queries, ray casts and the tree itself are the same; only the finding of new pairs
/// differs. A rider and its vehicle share one negative collision group and overlap one another all the time,
/// so most pairs the tree finds each step are turned down by the contact manager anyway, after a sort that was
/// about a sixth of a step. Here they are dropped before the sort: pairs on one body, pairs that the collision
/// group or category bits keep apart, pairs of two bodies that are not dynamic. The contact manager would
/// return at once on each of those without changing anything, and what is left reaches it in the same order
/// (by the second proxy, then the first, each pair once), so the world steps exactly as it did.
/// </summary>
internal sealed class PairSievingBroadPhase : IBroadPhase
{
    private const int NoProxy = -1;

    /// <summary>Room from the load for the proxies that move in one step and the pairs found in one.</summary>
    private const int MovedRoom = 256, PairsRoom = 512;

    private readonly DynamicTree<FixtureProxy> tree = new();
    // The proxies of dynamic bodies again, by their id in the tree, each box holding the tree's fat box of it. A
    // proxy of a body that is not dynamic can only pair with these: searching the whole tree for it once found
    // every copy of a ground laid over itself, so three thousand copies took minutes at the first step.
    private readonly DynamicTree<int> movers = new();
    private int[] moverOf = [];
    private readonly BroadPhaseQueryCallback collect;
    private readonly BroadPhaseQueryCallback collectMover;
    // Room from the load for a step in which many proxies move at once (a wall of bricks switched on), so play
    // grows no buffer.
    private int[] moved = new int[MovedRoom];
    private int movedCount;
    // A pair as one number: the larger proxy id in the high half, the smaller in the low half, so sorting the
    // numbers orders the pairs as the contact manager has always received them.
    private long[] pairs = new long[PairsRoom];
    private int pairCount;
    private int queryId;
    private AFixture? queryFixture;
    private int found;

    public PairSievingBroadPhase()
    {
        collect = Collect;
        collectMover = CollectMover;
    }

    public int ProxyCount { get; private set; }

    /// <summary>Pairs found by the tree in the last <see cref="UpdatePairs"/>, before and after the sieve (the tests' window on it).</summary>
    internal (int Found, int Kept) LastPairs { get; private set; }

    /// <summary>Pairs found by the tree in every <see cref="UpdatePairs"/> so far, before the sieve.</summary>
    internal long FoundInAll { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = tree.AddProxy(ref aabb);
        ProxyCount++;
        // Grown with the proxies, as they are made, not when a body first turns dynamic in play.
        if (id >= moverOf.Length) Array.Resize(ref moverOf, Math.Max(16, Math.Max(id + 1, moverOf.Length * 2)));
        Buffer(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = NoProxy;
        ProxyCount--;
        SortMover(proxyId, dynamic: false);
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        if (!tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        Buffer(proxyId);
        if (MoverOf(proxyId) is var m and not NoProxy)
        {
            var fat = tree.GetFatAABB(proxyId);
            movers.MoveProxy(m, ref fat, default);
        }
    }

    /// <summary>A body's type changed (the engine touches its proxies then), or its proxies are new.</summary>
    public void TouchProxy(int proxyId)
    {
        Buffer(proxyId);
        SortMover(proxyId, IsDynamic(proxyId));
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetUserData(proxyId, proxy);
        SortMover(proxyId, IsDynamic(proxyId));
    }

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVec newOrigin)
    {
        tree.ShiftOrigin(newOrigin);
        movers.ShiftOrigin(newOrigin);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        found = 0;
        for (var i = 0; i < movedCount; i++)
        {
            queryId = moved[i];
            if (queryId == NoProxy) continue;
            queryFixture = tree.GetUserData(queryId).Fixture;
            var fat = tree.GetFatAABB(queryId);
            // Either way the same pairs come out: the sieve drops every pair of two bodies that are not dynamic.
            if (queryFixture.Body.BodyType == ABodyType.Dynamic) tree.Query(collect, ref fat);
            else movers.Query(collectMover, ref fat);
        }
        movedCount = 0;
        queryFixture = null;
        LastPairs = (found, pairCount);
        FoundInAll += found;
        Array.Sort(pairs, 0, pairCount);
        var last = -1L;
        for (var i = 0; i < pairCount; i++)
        {
            var p = pairs[i];
            if (p == last) continue;
            last = p;
            callback((int)(p & 0xFFFFFFFF), (int)(p >> 32));
        }
    }

    private bool Collect(int proxyId)
    {
        if (proxyId == queryId) return true;
        found++;
        var a = queryFixture!;
        var b = tree.GetUserData(proxyId).Fixture;
        if (!MayTouch(a, b)) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        var lo = Math.Min(proxyId, queryId);
        var hi = Math.Max(proxyId, queryId);
        pairs[pairCount++] = ((long)hi << 32) | (uint)lo;
        return true;
    }

    /// <summary>A dynamic proxy whose box may meet the query's; the tree's own fat boxes decide, as in <see cref="Collect"/>.</summary>
    private bool CollectMover(int moverId)
    {
        var proxyId = movers.GetUserData(moverId);
        return !tree.TestFatAABBOverlap(queryId, proxyId) || Collect(proxyId);
    }

    private bool IsDynamic(int proxyId) => tree.GetUserData(proxyId).Fixture?.Body?.BodyType == ABodyType.Dynamic;

    private int MoverOf(int proxyId) => proxyId < moverOf.Length ? moverOf[proxyId] - 1 : NoProxy;

    /// <summary>Puts the proxy among the movers or takes it out; its box there is built from the tree's fat box.</summary>
    private void SortMover(int proxyId, bool dynamic)
    {
        var m = MoverOf(proxyId);
        if (dynamic == (m != NoProxy)) return;
        if (proxyId >= moverOf.Length) Array.Resize(ref moverOf, Math.Max(16, Math.Max(proxyId + 1, moverOf.Length * 2)));
        if (dynamic)
        {
            var fat = tree.GetFatAABB(proxyId);
            var id = movers.AddProxy(ref fat);
            movers.SetUserData(id, proxyId);
            moverOf[proxyId] = id + 1;
        }
        else
        {
            movers.RemoveProxy(m);
            moverOf[proxyId] = 0;
        }
    }

    /// <summary>False only where the contact manager would make no contact whatever the bodies do next.</summary>
    private static bool MayTouch(AFixture a, AFixture b)
    {
        var bodyA = a.Body;
        var bodyB = b.Body;
        if (bodyA == bodyB) return false;
        if (bodyA.BodyType != ABodyType.Dynamic && bodyB.BodyType != ABodyType.Dynamic) return false;
        return PhysicsWorld.Filtered(a, b);
    }

    private void Buffer(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }
}
