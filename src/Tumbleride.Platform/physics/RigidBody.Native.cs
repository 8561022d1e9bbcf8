using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

// The rigid body's engine side: creating, updating and removing its engine body between steps.
public sealed partial class RigidBody
{
    private AJoint? freezeJoint;
    private RigidbodyConstraints frozenWith;

    internal ABody? Native { get; private set; }
    internal PhysicsWorld? World { get; private set; }
    internal bool Queued { get; set; }
    internal int SyncedPoseVersion { get; set; }
    internal bool WasAwake { get; set; }

    /// <summary>Seconds the body has moved slower than its <see cref="settleSpeed"/>.</summary>
    internal float StillFor { get; set; }

    /// <summary>Taken out of play for good after its numbers went non-finite.</summary>
    internal bool OutOfWorld { get; set; }
    internal bool HasMove { get; set; }
    internal Vector2 MoveTarget { get; private set; }
    internal bool HasRotate { get; set; }
    internal float RotateTarget { get; private set; }
    internal bool RestoreVelocity { get; set; }
    internal AVec VelocityBeforeMove { get; set; }
    internal float SpinBeforeMove { get; set; }
    internal bool HeldTurn { get; set; }

    /// <summary>The engine body, made first if this body is still waiting to join the world.</summary>
    private ABody? Live
    {
        get { World?.FlushIfAllowed(); return Native; }
    }

    /// <summary>Joins the scene's world; the engine body is made at the next step, query or read-out.</summary>
    internal protected override void OnAttachedToEngine()
    {
        World = Engine.Physics;
        World.Enqueue(this);
    }

    /// <summary>Leaves the world at the next chance.</summary>
    internal protected override void OnDetachedFromEngine() => World?.Enqueue(this);

    /// <summary>An inactive object takes the engine body out of play.</summary>
    internal protected override void OnActiveChanged() => World?.Enqueue(this);

    private void RequestSync() => World?.Enqueue(this);

    /// <summary>Makes the engine body now if it is missing (a collider or joint needs it).</summary>
    internal void EnsureNative(PhysicsWorld w)
    {
        if (Native is null && !IsRemoved) Sync(w);
    }

    /// <summary>Brings the engine body in line with the settings; only between steps.</summary>
    internal void Sync(PhysicsWorld w)
    {
        if (IsRemoved || Object.Engine is null) { DestroyNative(w); return; }
        if (Native is null) CreateNative(w);
        var b = Native!;
        b.Enabled = Object.ActiveInHierarchy && !OutOfWorld;
        var type = ToEngine(bodyTypeValue);
        if (b.BodyType != type) b.BodyType = type;
        var fixedRotation = (constraintsValue & RigidbodyConstraints.FreezeRotation) != 0;
        if (b.FixedRotation != fixedRotation) b.FixedRotation = fixedRotation;
        b.IgnoreGravity = gravityScaleValue != 1f;
        b.LinearDamping = linearDampingValue;
        b.AngularDamping = angularDampingValue;
        b.IsBullet = isBulletValue;
        b.IgnoreCCD = !continuousCollisionValue;
        SyncFreezeJoint(w);
        ApplyMass();
    }

    /// <summary>
    /// The engine recomputes mass, inertia and centre from the fixtures whenever they or the type change;
    /// put back the authored mass (inertia scaled with it, so motors keep their strength) and centre.
    /// </summary>
    internal void ApplyMass()
    {
        if (Native is not { BodyType: ABodyType.Dynamic } b) return;
        var natural = b.Mass;
        var center = b.LocalCenter;
        var centralInertia = b.Inertia - natural * center.LengthSquared();
        var m = massValue > 0 ? massValue : natural;
        var ratio = natural > 0 ? m / natural : 1f;
        b.Mass = m;
        if (hasAuthoredCenter) { center = centerOfMassValue.ToA(); b.LocalCenter = center; }
        if (!b.FixedRotation && centralInertia > 0) b.Inertia = centralInertia * ratio + m * center.LengthSquared();
    }

    private void CreateNative(PhysicsWorld w)
    {
        var t = Transform;
        ABody b;
        using (w.Changing()) b = w.Native.CreateBody(t.Position.Xy().ToA(), t.Rotation * Units.DegToRad, ToEngine(bodyTypeValue));
        b.Tag = this;
        b.LinearVelocity = velocityValue.ToA();
        b.AngularVelocity = angularVelocityValue * Units.DegToRad;
        Native = b;
        SyncedPoseVersion = PhysicsWorld.ChainVersion(t);
        WasAwake = true;
        w.OnBodyCreated(this);
        if (startAsleep) w.PutToSleepAfterStep(this);
        // Colliders already in the world on a static stand-in (this body came later) move over to it.
        var colliders = w.FoundColliders;
        Object.GetComponentsInChildren(colliders, includeInactive: true);
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].AttachedBody == this) w.Enqueue(colliders[i]);
        colliders.Clear();
    }

    private void DestroyNative(PhysicsWorld w)
    {
        if (Native is null) return;
        var b = Native;
        Native = null;
        freezeJoint = null;
        w.OnBodyRemoving(this, b);
        using (w.Changing()) w.Native.Remove(b);
    }

    private void SyncFreezeJoint(PhysicsWorld w)
    {
        var b = Native!;
        var freeze = bodyTypeValue == BodyType.Dynamic ? constraintsValue & RigidbodyConstraints.FreezePosition : 0;
        if (freezeJoint is not null && freeze == frozenWith) return;
        if (freezeJoint is not null)
        {
            using (w.Changing()) w.Native.Remove(freezeJoint);
            freezeJoint = null;
        }
        frozenWith = freeze;
        if (freeze == 0) return;
        var c = b.WorldCenter;
        using var change = w.Changing();
        // The engine freezes rotation only: a free-sliding wheel joint to the world holds one axis, a pin both.
        freezeJoint = freeze == RigidbodyConstraints.FreezePosition
            ? new RevoluteJoint(w.Ground, b, c, c, true)
            : new nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint(w.Ground, b, c, freeze == RigidbodyConstraints.FreezePositionX ? new AVec(0, 1) : new AVec(1, 0), true)
            { Frequency = 0, MotorEnabled = false };
        w.Native.Add(freezeJoint);
    }

    private static ABodyType ToEngine(BodyType t) => t switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
