using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

// The collider's engine side: its fixtures on the host body, rebuilt between steps when anything changes.
public abstract partial class Collider
{
    internal List<AFixture> Fixtures { get; } = new();
    internal PhysicsWorld? World { get; private set; }
    internal bool Queued { get; set; }
    internal int Id { get; private set; }

    /// <summary>The engine body carrying the fixtures: the attached rigid body's, or a static stand-in.</summary>
    internal ABody? Host { get; private set; }

    /// <summary>The rigid body carrying the fixtures, if any (cached for the hooks).</summary>
    internal RigidBody? HostBody { get; private set; }

    /// <summary>The object that counts as "the other object" in a contact: the body's, or the collider's own.</summary>
    internal SceneObject HostObject => HostBody?.Object ?? Object;

    internal ABody? StandIn { get; private set; }
    internal int SyncedPoseVersion { get; set; }
    /// <summary>Cached: whether any behaviour would hear this collider's hooks, as of <see cref="ListenerEpoch"/>.</summary>
    internal bool HasListeners { get; set; }
    internal int ListenerEpoch { get; set; } = -1;
    internal bool InTriggerList { get; set; }
    internal int QueryTestedStamp { get; set; }

    /// <summary>Other colliders this one touches now, kept by the contact tracker as pairs begin and end.</summary>
    internal int TouchingPairs { get; set; }

    /// <summary>Of those, the pairs in which neither collider is a trigger.</summary>
    internal int SolidPairs { get; set; }

    /// <summary>Joins the scene's world; its fixtures is made at the next step, query or read-out.</summary>
    internal protected override void OnAttachedToEngine()
    {
        World = Engine.Physics;
        Id = World.Register(this);
        World.Enqueue(this);
    }

    /// <summary>Leaves the world at the next chance.</summary>
    internal protected override void OnDetachedFromEngine() => World?.Enqueue(this);

    /// <summary>An inactive object takes its fixtures out of play.</summary>
    internal protected override void OnActiveChanged() => World?.Enqueue(this);

    /// <summary>The shape follows its object's scale (a mirrored prop's outline is mirrored too): rebuild at the next chance.</summary>
    internal protected override void OnScaleChanged() => World?.Enqueue(this);

    /// <summary>A setting changed: rebuild at the next chance.</summary>
    protected void Changed() => World?.Enqueue(this);

    /// <summary>Rebuilds the fixtures on the right host, or takes them out; only between steps.</summary>
    internal void Sync(PhysicsWorld w)
    {
        RemoveFixtures(w);
        var want = !IsRemoved && enabled && Object.Engine is not null && Object.ActiveInHierarchy;
        var rb = want ? AttachedBody : null;
        if (rb is not null) rb.EnsureNative(w);
        if (!want || rb?.Native is not null) DropStandIn(w);
        w.OnTriggerChanged(this, want && isTrigger);
        if (!want) { if (IsRemoved) w.Unregister(this); return; }
        HostBody = rb?.Native is not null ? rb : null;
        ListenerEpoch = -1;
        Host = HostBody?.Native ?? EnsureStandIn(w);
        BuildShapes(new ShapeBuilder(this, Host, w));
        foreach (var f in Fixtures)
        {
            f.Tag = this;
            f.IsSensor = isTrigger;
            f.Friction = friction;
            f.Restitution = bounciness;
            f.CollisionCategories = (nkast.Aether.Physics2D.Dynamics.Category)categoryBits;
            f.CollidesWith = (nkast.Aether.Physics2D.Dynamics.Category)maskBits;
            f.CollisionGroup = (short)collisionGroup;
        }
        HostBody?.ApplyMass();
    }

    /// <summary>The host body went away with its fixtures: find a new host at the next chance.</summary>
    internal void OnHostRemoved(PhysicsWorld w)
    {
        Fixtures.Clear();
        Host = null;
        HostBody = null;
        w.Enqueue(this);
    }

    private void RemoveFixtures(PhysicsWorld w)
    {
        if (Fixtures.Count == 0) return;
        var body = Host;
        using (w.Changing())
            foreach (var f in Fixtures)
                if (f.Body is not null) f.Body.Remove(f);
        Fixtures.Clear();
        Host = null;
        if (body?.Tag is RigidBody rb) rb.ApplyMass();
        HostBody = null;
    }

    private ABody EnsureStandIn(PhysicsWorld w)
    {
        if (StandIn is not null) return StandIn;
        var t = Transform;
        using (w.Changing()) StandIn = w.Native.CreateBody(t.Position.Xy().ToA(), t.Rotation * Units.DegToRad, ABodyType.Static);
        SyncedPoseVersion = PhysicsWorld.ChainVersion(t);
        w.OnStandInChanged(this, true);
        return StandIn;
    }

    private void DropStandIn(PhysicsWorld w)
    {
        if (StandIn is null) return;
        using (w.Changing()) w.Native.Remove(StandIn);
        StandIn = null;
        w.OnStandInChanged(this, false);
    }
}
