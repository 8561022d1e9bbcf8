using System.Numerics;

namespace Tumbleride.Platform.Physics;

// The joint's engine side: made between steps once both bodies exist, rebuilt when its bodies or anchors change.
public abstract partial class Joint
{
    private bool rebuild;

    internal AJoint? Native { get; private set; }
    internal PhysicsWorld? World { get; private set; }
    internal bool Queued { get; set; }

    /// <summary>Removal by command was asked for: the joint holds until the frame ends but no longer breaks.</summary>
    internal bool RemovalPending { get; set; }

    /// <summary>True when either threshold is finite, so the step's break test looks at this joint.</summary>
    internal bool Breakable => !float.IsPositiveInfinity(breakForce) || !float.IsPositiveInfinity(breakTorque);

    /// <summary>The engine joint, made first if it is still waiting.</summary>
    private protected AJoint? Live
    {
        get { World?.FlushIfAllowed(); return Native; }
    }

    /// <summary>Joins the scene's world; the engine joint is made at the next step, query or read-out.</summary>
    internal protected override void OnAttachedToEngine()
    {
        World = Engine.Physics;
        World.Enqueue(this);
    }

    /// <summary>Leaves the world at the next chance.</summary>
    internal protected override void OnDetachedFromEngine() => World?.Enqueue(this);

    /// <summary>An inactive object takes the engine joint out of play.</summary>
    internal protected override void OnActiveChanged() => World?.Enqueue(this);

    private protected void Rebuild()
    {
        if (World is null) return;
        rebuild = true;
        World.Enqueue(this);
    }

    /// <summary>Settings that need no rebuild go straight to the engine joint.</summary>
    private protected void SettingsChanged()
    {
        if (Native is not null) ApplySettings();
    }

    internal void Sync(PhysicsWorld w)
    {
        var want = enabledValue && !IsRemoved && Object.Engine is not null && Object.ActiveInHierarchy;
        if (Native is not null && (!want || rebuild)) DropNative(w);
        rebuild = false;
        if (!want || Native is not null) return;
        var own = AttachedBody;
        if (own is null || (connectedBody is not null && connectedBody.IsRemoved)) return;
        own.EnsureNative(w);
        connectedBody?.EnsureNative(w);
        var a = own.Native;
        var b = connectedBody is null ? w.Ground : connectedBody.Native;
        if (a is null || b is null || a == b) return;
        var worldA = Transform.TransformPoint(new Vector3(anchor, 0)).Xy().ToA();
        AVec worldB;
        if (autoConfigureConnectedAnchor)
        {
            worldB = worldA;
            connectedAnchorValue = (connectedBody is null ? worldA : b.GetLocalPoint(worldA)).ToN();
        }
        else worldB = connectedBody is null ? connectedAnchor.ToA() : b.GetWorldPoint(connectedAnchor.ToA());
        AJoint j;
        using (w.Changing())
        {
            j = Build(a, b, worldA, worldB);
            j.CollideConnected = enableCollision;
            j.Tag = this;
            w.Native.Add(j);
        }
        Native = j;
        ApplySettings();
        // A new joint does not wake its bodies by itself.
        a.Awake = true;
        b.Awake = true;
        w.OnJointCreated(this);
    }

    /// <summary>The engine dropped the joint with one of its bodies: it reads as missing from now on.</summary>
    internal void OnBodyGone(PhysicsWorld w)
    {
        Native = null;
        IsRemoved = true;
        w.OnJointDropped(this);
    }

    internal void MarkBroken(PhysicsWorld w)
    {
        IsBroken = true;
        IsRemoved = true;
        w.Enqueue(this);
    }

    /// <summary>
    /// A live joint whose connected anchor does not follow its own anchor takes new anchors in place: rebuilt,
    /// it would lose its measured rest length and its warm start every time (a sling moves them every frame).
    /// </summary>
    private bool MoveLiveAnchors()
    {
        if (Native is not { } j || rebuild || autoConfigureValue) return false;
        var a = j.BodyA;
        var b = j.BodyB;
        var localA = a.GetLocalPoint(Transform.TransformPoint(new Vector3(anchorValue, 0)).Xy().ToA());
        var localB = connectedBodyValue is null ? b.GetLocalPoint(connectedAnchorValue.ToA()) : connectedAnchorValue.ToA();
        if (!SetNativeAnchors(localA, localB)) return false;
        a.Awake = true;
        b.Awake = true;
        return true;
    }

    private void DropNative(PhysicsWorld w)
    {
        var j = Native!;
        Native = null;
        if (j.World is not null)
            using (w.Changing()) w.Native.Remove(j);
        w.OnJointDropped(this);
    }
}
