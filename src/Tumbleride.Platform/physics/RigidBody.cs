using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// A body of the physics world: the object's pose follows it after every step, and colliders on the object
/// and its children (down to the next body) give it its shape. Settings made before the body joins a running
/// scene are kept and applied when it does.
/// </summary>
public sealed partial class RigidBody : Component
{
    private BodyType bodyTypeValue = BodyType.Dynamic;
    private float massValue = 1f;
    private float gravityScaleValue = 1f;
    private float linearDampingValue;
    private float angularDampingValue = DefaultAngularDamping;
    private Vector2 velocityValue;
    private float angularVelocityValue;
    private Vector2 centerOfMassValue;
    private bool hasAuthoredCenter;
    private RigidbodyConstraints constraintsValue;
    private bool isBulletValue;
    private bool continuousCollisionValue = true;

    /// <summary>Angular damping unless authored: spinning props slow down a little, as they do in the levels.</summary>
    public const float DefaultAngularDamping = 0.05f;

    /// <summary>Dynamic, kinematic or static; may be switched while the scene runs.</summary>
    public BodyType bodyType
    {
        get => bodyTypeValue;
        set { if (bodyTypeValue == value) return; bodyTypeValue = value; RequestSync(); }
    }

    /// <summary>Mass in kilograms; the colliders only spread it (and place the centre of mass).</summary>
    public float mass
    {
        get => massValue;
        set { massValue = value; RequestSync(); }
    }

    /// <summary>Multiplies the world's gravity for this body (0: floats, 1: falls normally).</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set { gravityScaleValue = value; if (Native is not null) Native.IgnoreGravity = value != 1f; }
    }

    /// <summary>Slows the body's travel over time (air drag).</summary>
    public float linearDamping
    {
        get => linearDampingValue;
        set { linearDampingValue = value; if (Native is not null) Native.LinearDamping = value; }
    }

    /// <summary>Slows the body's spin over time.</summary>
    public float angularDamping
    {
        get => angularDampingValue;
        set { angularDampingValue = value; if (Native is not null) Native.AngularDamping = value; }
    }

    /// <summary>Velocity in units per second.</summary>
    public Vector2 velocity
    {
        get => Live is { } b ? b.LinearVelocity.ToN() : velocityValue;
        set { velocityValue = value; if (Live is { } b) b.LinearVelocity = value.ToA(); }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Live is { } b ? b.AngularVelocity * Units.RadToDeg : angularVelocityValue;
        set { angularVelocityValue = value; if (Live is { } b) b.AngularVelocity = value * Units.DegToRad; }
    }

    /// <summary>Centre of mass in the body's own frame; setting it keeps it there through collider and type changes.</summary>
    public Vector2 centerOfMass
    {
        get => Live is { BodyType: ABodyType.Dynamic } b ? b.LocalCenter.ToN() : centerOfMassValue;
        set { centerOfMassValue = value; hasAuthoredCenter = true; RequestSync(); }
    }

    /// <summary>Frozen axes of motion.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { if (constraintsValue == value) return; constraintsValue = value; RequestSync(); }
    }

    /// <summary>Continuous collision against other moving bodies too (fast, small things: arrows, blades).</summary>
    public bool isBullet
    {
        get => isBulletValue;
        set { isBulletValue = value; if (Native is not null) Native.IsBullet = value; }
    }

    /// <summary>
    /// Joins the world asleep: a prop set down at rest (a stack of bricks laid a hair apart) costs nothing until
    /// something awake touches it, a force or impulse reaches it or a joint is made to it. Read when the engine
    /// body is made; it sleeps from the end of its first step (which finds its contacts, and a new contact wakes a
    /// body), so it has moved that one step.
    /// </summary>
    public bool startAsleep { get; set; }

    /// <summary>
    /// Units a second under which the body counts as at rest and goes to sleep after the engine's half second
    /// (its spin held to as many radians a second); 0, as authored unless set, leaves sleep to the engine, whose
    /// tolerance (0.01 units a second) keeps a pile of rubble awake while any of it creeps.
    /// </summary>
    public float settleSpeed { get; set; }

    /// <summary>
    /// The engine's continuous collision against static ground (its time-of-impact pass after each step), on unless
    /// set off: off for big, slow props that cannot pass through the ground in a step, where the pass costs a
    /// heap of them more than the rest of the step.
    /// </summary>
    public bool continuousCollision
    {
        get => continuousCollisionValue;
        set { continuousCollisionValue = value; if (Native is not null) Native.IgnoreCCD = !value; }
    }

    /// <summary>The centre of mass in world space.</summary>
    [NotAuthored] public Vector2 WorldCenterOfMass => Live is { } b ? b.WorldCenter.ToN() : Transform.TransformPoint(new Vector3(centerOfMassValue, 0)).Xy();

    /// <summary>The body's world position (its object's origin).</summary>
    [NotAuthored] public Vector2 Position => Live is { } b ? b.Position.ToN() : Transform.Position.Xy();

    /// <summary>The body's world rotation in degrees.</summary>
    [NotAuthored] public float Rotation => Live is { } b ? b.Rotation * Units.RadToDeg : Transform.Rotation;

    /// <summary>False while the body sleeps.</summary>
    [NotAuthored] public bool IsAwake => Live is { } b && b.Awake;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() { if (Live is { } b) b.Awake = true; }

    /// <summary>A continuous force at the centre of mass for the next step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Live is not { BodyType: ABodyType.Dynamic } b) return;
        if (mode == ForceMode.Force) b.ApplyForce(force.ToA());
        else b.ApplyLinearImpulse(force.ToA());
    }

    /// <summary>A torque (counter-clockwise positive) for the next step, or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Live is not { BodyType: ABodyType.Dynamic } b) return;
        if (mode == ForceMode.Force) b.ApplyTorque(torque);
        else b.ApplyAngularImpulse(torque);
    }

    /// <summary>A force or impulse at a world point: it pushes and turns.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Live is not { BodyType: ABodyType.Dynamic } b) return;
        if (mode == ForceMode.Force) b.ApplyForce(force.ToA(), worldPoint.ToA());
        else b.ApplyLinearImpulse(force.ToA(), worldPoint.ToA());
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step (a kinematic body sweeps there, others jump).</summary>
    public void MovePosition(Vector2 position) { HasMove = true; MoveTarget = position; }

    /// <summary>
    /// Turns the body to <paramref name="degrees"/> during the next step. A kinematic body sweeps there and keeps
    /// its own spin. A dynamic body is spun so it reaches the angle the short way round by the end of the step
    /// (joints and contacts feel the turn, nothing is teleported through) and ends the step with no spin: a body
    /// turned every step is held at its angle, and starts from rest when the requests stop. Turns beyond one
    /// step's sweep (about 89°) jump instead.
    /// </summary>
    public void MoveRotation(float degrees) { HasRotate = true; RotateTarget = degrees; }

    /// <summary>A world point in the body's own frame.</summary>
    public Vector2 GetPoint(Vector2 worldPoint) =>
        Live is { } b ? b.GetLocalPoint(worldPoint.ToA()).ToN() : Transform.InverseTransformPoint(new Vector3(worldPoint, 0)).Xy();

    /// <summary>A point of the body's own frame in world space.</summary>
    public Vector2 GetRelativePoint(Vector2 localPoint) =>
        Live is { } b ? b.GetWorldPoint(localPoint.ToA()).ToN() : Transform.TransformPoint(new Vector3(localPoint, 0)).Xy();

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Live is { } b ? b.GetLinearVelocityFromWorldPoint(worldPoint.ToA()).ToN() : velocityValue;

    internal float AuthoredAngularVelocity => angularVelocityValue;
    internal Vector2 AuthoredVelocity => velocityValue;
    internal bool HasAuthoredCenter => hasAuthoredCenter;
    internal Vector2 AuthoredCenter => centerOfMassValue;
}
