using nkast.Aether.Physics2D;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

// What the layer adds around the engine's step: teleports, move requests, gravity scale, pose write-back, breaking.
public sealed partial class PhysicsWorld
{
    /// <summary>Moves longer than this in one step jump instead: the engine caps a step's travel.</summary>
    private const float MaxSweep = Settings.MaxTranslation * 0.99f;

    /// <summary>Turns larger than this in one step jump instead.</summary>
    private const float MaxSweepTurn = Settings.MaxRotation * 0.99f;

    private void BeforeStep(float dt)
    {
        var g = Native.Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Native!;
            if (rb.OutOfWorld) continue;
            // A NaN set by code is caught before the step: once inside, its bounds upset the broad phase for all.
            if (!IsFinite(b)) { TakeOut(rb, b); continue; }
            var t = rb.Transform;
            var version = ChainVersion(t);
            if (version != rb.SyncedPoseVersion)
            {
                // Moved by code since the last step: the body jumps there (the engine moves its proxies).
                using (Changing()) b.SetTransform(t.Position.Xy().ToA(), t.Rotation * Units.DegToRad);
                b.Awake = true;
                rb.SyncedPoseVersion = version;
            }
            if (rb.HasMove || rb.HasRotate) ApplyMoves(rb, b, dt);
            if (b.IgnoreGravity && b.BodyType == ABodyType.Dynamic && b.Awake && b.Enabled)
            {
                var force = g * (b.Mass * rb.gravityScale);
                b.ApplyForce(ref force);
            }
        }
        for (var i = 0; i < standIns.Count; i++)
        {
            var c = standIns[i];
            var version = ChainVersion(c.Transform);
            if (version == c.SyncedPoseVersion) continue;
            using (Changing()) c.StandIn!.SetTransform(c.Transform.Position.Xy().ToA(), c.Transform.Rotation * Units.DegToRad);
            c.SyncedPoseVersion = version;
        }
    }

    private static void ApplyMoves(RigidBody rb, ABody b, float dt)
    {
        var kinematic = b.BodyType == ABodyType.Kinematic;
        var pos = b.Position;
        var angle = b.Rotation;
        if (kinematic && !rb.RestoreVelocity)
        {
            rb.RestoreVelocity = true;
            rb.VelocityBeforeMove = b.LinearVelocity;
            rb.SpinBeforeMove = b.AngularVelocity;
        }
        if (rb.HasMove)
        {
            rb.HasMove = false;
            var delta = rb.MoveTarget.ToA() - pos;
            if (kinematic && delta.Length() <= MaxSweep) b.LinearVelocity = delta / dt;
            else { pos = rb.MoveTarget.ToA(); b.SetTransform(ref pos, angle); if (kinematic) b.LinearVelocity = AVec.Zero; }
        }
        if (rb.HasRotate)
        {
            rb.HasRotate = false;
            var target = rb.RotateTarget * Units.DegToRad;
            var turn = target - angle;
            var dynamic = b.BodyType == ABodyType.Dynamic;
            // A held dynamic body turns the short way: its target may wrap past a full turn from one step to the next.
            if (dynamic) turn = ShortestTurn(turn);
            if ((kinematic || dynamic) && MathF.Abs(turn) <= MaxSweepTurn)
            {
                b.AngularVelocity = turn / dt;
                if (dynamic) rb.HeldTurn = true;
            }
            else { pos = b.Position; b.SetTransform(ref pos, target); if (kinematic || dynamic) b.AngularVelocity = 0; }
        }
        b.Awake = true;
    }

    private static float ShortestTurn(float radians) => MathF.IEEERemainder(radians, 2 * MathF.PI);

    private void AfterStep(float dt)
    {
        RestoreStaticBodies();
        FallAsleep();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Native!;
            if (rb.RestoreVelocity)
            {
                rb.RestoreVelocity = false;
                b.LinearVelocity = rb.VelocityBeforeMove;
                b.AngularVelocity = rb.SpinBeforeMove;
            }
            if (rb.HeldTurn)
            {
                // The turn was the request's, not the body's: it ends the step held at its angle, with no spin to
                // carry on once the requests stop.
                rb.HeldTurn = false;
                b.AngularVelocity = 0;
            }
            if (rb.OutOfWorld) continue;
            if (!IsFinite(b))
            {
                if (b.BodyType == ABodyType.Static) PutBack(b, rb.Transform);
                else TakeOut(rb, b);
                continue;
            }
            if (rb.settleSpeed > 0 && b.Awake) Settle(rb, b, dt);
            var awake = b.Awake;
            // A body that fell asleep in this step still gets its last pose written.
            if (b.BodyType == ABodyType.Static || !(awake || rb.WasAwake)) continue;
            rb.WasAwake = awake;
            var t = rb.Transform;
            t.SetPoseFromPhysics(b.Position.ToN(), b.Rotation * Units.RadToDeg);
            rb.SyncedPoseVersion = ChainVersion(t);
        }
    }

    /// <summary>
    /// A body with a settling speed of its own goes to sleep once it has moved slower than that (and turned slower
    /// than that many radians a second) for the engine's time to sleep. Put to sleep beside an awake neighbour, the
    /// engine wakes it again at the next step; a whole pile slower than the speed sleeps together.
    /// </summary>
    private static void Settle(RigidBody rb, ABody b, float dt)
    {
        var limit = rb.settleSpeed;
        if (b.LinearVelocity.LengthSquared() > limit * limit || MathF.Abs(b.AngularVelocity) > limit) { rb.StillFor = 0; return; }
        rb.StillFor += dt;
        if (rb.StillFor >= Settings.TimeToSleep) b.Awake = false;
    }

    private void FindBreaks()
    {
        broken.Clear();
        var invDt = InverseStep;
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (!j.Breakable || j.Native is null || j.RemovalPending) continue;
            var force = j.Native.GetReactionForce(invDt).Length();
            var torque = j.ReactionTorque(invDt);
            if (force <= j.breakForce && torque <= j.breakTorque) continue;
            broken.Add(j);
            var byForce = force > j.breakForce;
            breaks.Add(byForce
                ? new JointBreak(j.Object.Name, j.name, force, j.breakForce, ByTorque: false)
                : new JointBreak(j.Object.Name, j.name, torque, j.breakTorque, ByTorque: true));
        }
    }

    private void RunBreaks()
    {
        for (var i = 0; i < broken.Count; i++)
        {
            var j = broken[i];
            if (j.IsRemoved) continue;
            CallOn(engine, j.Object, HookKind.OnJointBreak, (Joint)j, static (b, x) => b.OnJointBreak(x));
            j.MarkBroken(this);
        }
        broken.Clear();
    }
}
