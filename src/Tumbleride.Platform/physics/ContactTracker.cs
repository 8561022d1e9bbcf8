using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Turns the engine's contact begin and end calls (inside the step, or outside it when a body or fixture
/// changes) into counts per collider pair, and after the step into one begin, a stay every step and one end
/// per pair, dispatched in the order pairs first touched.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Room for the pairs of a busy level from the start, so the tables do not grow mid-run.</summary>
    private const int ExpectedPairs = 512;

    private const int PooledPairs = 256;

    private readonly Dictionary<long, ContactPair> byKey = new(ExpectedPairs);
    private readonly List<ContactPair> active = new(ExpectedPairs);
    private readonly Stack<ContactPair> pool = new();
    private readonly Contact contact = new();
    private readonly Engine engine;
    private int listenerEpoch;
    private bool anyOverlaps;
    private int seenBehaviourCount = -1;
    private Behaviour? seenLastBehaviour;

    public ContactTracker(Engine engine)
    {
        this.engine = engine;
        // Pairs come and go all the time as things roll over the ground: keep a stock so none is made mid-run.
        for (var i = 0; i < PooledPairs; i++) pool.Push(new ContactPair());
    }

    /// <summary>Pairs touching or just ended, in order of first touch (debug overlay).</summary>
    public IReadOnlyList<ContactPair> Pairs => active;

    public bool OnBegin(AContact c)
    {
        if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b || a == b) return true;
        var p = GetOrAdd(a, b);
        p.IsTrigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        if (p.Count++ == 0)
        {
            a.TouchingPairs++; b.TouchingPairs++;
            p.CountedSolid = !p.IsTrigger;
            if (p.CountedSolid) { a.SolidPairs++; b.SolidPairs++; }
        }
        p.Sample ??= c;
        return true;
    }

    /// <summary>Forgets last step's own overlap findings before the new ones come in.</summary>
    public void ClearOverlaps()
    {
        if (!anyOverlaps) return;
        anyOverlaps = false;
        for (var i = 0; i < active.Count; i++) active[i].Overlapping = false;
    }

    /// <summary>A trigger overlap found by the layer's own test (the engine makes no contact without a dynamic body).</summary>
    public void MarkOverlap(Collider a, Collider b)
    {
        if (a == b) return;
        var p = GetOrAdd(a, b);
        p.IsTrigger = true;
        p.Overlapping = true;
        anyOverlaps = true;
    }

    private ContactPair GetOrAdd(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (byKey.TryGetValue(key, out var p)) return p;
        p = pool.Count > 0 ? pool.Pop() : new ContactPair();
        p.A = a; p.B = b; p.Key = key; p.Count = 0; p.CountedSolid = false; p.Reported = false; p.Sample = null; p.Overlapping = false;
        byKey.Add(key, p);
        active.Add(p);
        return p;
    }

    public void OnEnd(AContact c)
    {
        if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        if (!byKey.TryGetValue(((long)a.Id << 32) | (uint)b.Id, out var p)) return;
        if (p.Count > 0 && --p.Count == 0)
        {
            a.TouchingPairs--; b.TouchingPairs--;
            if (p.CountedSolid) { a.SolidPairs--; b.SolidPairs--; p.CountedSolid = false; }
        }
        if (p.Sample == c) p.Sample = null;
    }

    /// <summary>Runs the contact hooks, then the trigger hooks, of this step.</summary>
    public void Dispatch()
    {
        NoteBehaviourChanges();
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var p = active[i];
            if (!p.IsTrigger) DispatchContact(p);
        }
        for (var i = 0; i < n; i++)
        {
            var p = active[i];
            if (p.IsTrigger) DispatchTrigger(p);
        }
        Compact();
    }

    private void DispatchContact(ContactPair p)
    {
        var kind = p.Count > 0 ? (p.Reported ? HookKind.OnContactStay : HookKind.OnContactBegin) : HookKind.OnContactEnd;
        if (kind == HookKind.OnContactEnd && !p.Reported) return;
        var toA = HasListeners(p.A);
        var toB = HasListeners(p.B);
        // Most pairs (props on the ground) have nobody listening: skip working out the point.
        if (!toA && !toB) return;
        var sample = p.Count > 0 ? p.Sample ?? FindSample(p) : null;
        var hasPoint = false;
        Vector2 point = default, normal = default;
        if (sample is not null && sample.Manifold.PointCount > 0)
        {
            sample.GetWorldManifold(out var n, out FixedArray2<AVec> points);
            hasPoint = true;
            point = points[0].ToN();
            normal = n.ToN();
            // The engine's normal points from its fixture A to B.
            if (sample.FixtureA.Tag != p.A) normal = -normal;
        }
        if (toA) Send(p.A, p.B, kind, hasPoint, point, normal);
        if (toB) Send(p.B, p.A, kind, hasPoint, point, -normal);
    }

    /// <summary>
    /// Behaviours join the engine's list at its end and leave it at the end of a frame: a changed count or last
    /// entry means some collider may have gained a listener, so every collider's answer is worked out again.
    /// </summary>
    private void NoteBehaviourChanges()
    {
        var list = engine.Behaviours;
        var last = list.Count > 0 ? list[^1] : null;
        if (list.Count == seenBehaviourCount && last == seenLastBehaviour) return;
        seenBehaviourCount = list.Count;
        seenLastBehaviour = last;
        listenerEpoch++;
    }

    /// <summary>Whether a hook on this collider would reach any behaviour at all (cached until behaviours change).</summary>
    private bool HasListeners(Collider c)
    {
        if (c.ListenerEpoch == listenerEpoch) return c.HasListeners;
        var host = c.HostBody?.Object;
        c.HasListeners = AnyBehaviour(c.Object) || (host is not null && host != c.Object && AnyBehaviour(host));
        c.ListenerEpoch = listenerEpoch;
        return c.HasListeners;
    }

    private static bool AnyBehaviour(SceneObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour) return true;
        return false;
    }

    private void Send(Collider own, Collider other, HookKind kind, bool hasPoint, Vector2 point, Vector2 normal)
    {
        contact.Collider = own;
        contact.OtherCollider = other;
        contact.OtherObject = other.HostObject;
        contact.OtherBody = other.HostBody;
        contact.HasPoint = hasPoint;
        contact.Point = point;
        contact.Normal = normal;
        contact.RelativeVelocity = RelativeVelocity(own.Host, other.Host, point, hasPoint);
        switch (kind)
        {
            case HookKind.OnContactBegin: ToHosts(own, kind, contact, static (b, c) => b.OnContactBegin(c)); break;
            case HookKind.OnContactStay: ToHosts(own, kind, contact, static (b, c) => b.OnContactStay(c)); break;
            default: ToHosts(own, kind, contact, static (b, c) => b.OnContactEnd(c)); break;
        }
    }

    private void DispatchTrigger(ContactPair p)
    {
        if (!HasListeners(p.A) && !HasListeners(p.B)) return;
        if (p.Touching && !p.Reported)
        {
            ToHosts(p.A, HookKind.OnTriggerEnter, p.B, static (b, c) => b.OnTriggerEnter(c));
            ToHosts(p.B, HookKind.OnTriggerEnter, p.A, static (b, c) => b.OnTriggerEnter(c));
        }
        else if (p.Touching)
        {
            ToHosts(p.A, HookKind.OnTriggerStay, p.B, static (b, c) => b.OnTriggerStay(c));
            ToHosts(p.B, HookKind.OnTriggerStay, p.A, static (b, c) => b.OnTriggerStay(c));
        }
        else if (p.Reported)
        {
            ToHosts(p.A, HookKind.OnTriggerExit, p.B, static (b, c) => b.OnTriggerExit(c));
            ToHosts(p.B, HookKind.OnTriggerExit, p.A, static (b, c) => b.OnTriggerExit(c));
        }
    }

    /// <summary>The collider's own object hears it, and the object of its rigid body when that is another one.</summary>
    private void ToHosts<T>(Collider own, HookKind kind, T arg, Action<Behaviour, T> hook)
    {
        PhysicsWorld.CallOn(engine, own.Object, kind, arg, hook);
        var host = own.HostBody?.Object;
        if (host is not null && host != own.Object) PhysicsWorld.CallOn(engine, host, kind, arg, hook);
    }

    private static Vector2 RelativeVelocity(ABody? own, ABody? other, Vector2 point, bool hasPoint)
    {
        if (own is null || other is null) return Vector2.Zero;
        if (!hasPoint) return (other.LinearVelocity - own.LinearVelocity).ToN();
        var p = point.ToA();
        return (other.GetLinearVelocityFromWorldPoint(ref p) - own.GetLinearVelocityFromWorldPoint(ref p)).ToN();
    }

    private static AContact? FindSample(ContactPair p)
    {
        for (var e = p.A.Host?.ContactList; e is not null; e = e.Next)
        {
            var c = e.Contact;
            if (!c.IsTouching) continue;
            var ta = c.FixtureA.Tag;
            var tb = c.FixtureB.Tag;
            if ((ta == p.A && tb == p.B) || (ta == p.B && tb == p.A)) return p.Sample = c;
        }
        return null;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var p = active[read];
            if (p.Touching) { p.Reported = true; active[write++] = p; continue; }
            byKey.Remove(p.Key);
            p.A = null!; p.B = null!; p.Sample = null;
            pool.Push(p);
        }
        active.RemoveRange(write, active.Count - write);
    }
}
