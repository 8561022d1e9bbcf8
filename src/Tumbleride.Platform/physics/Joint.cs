using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Base of every joint: it holds its object's rigid body (body A) to <see cref="connectedBody"/> (body B), or to
/// the world when that is null. A joint whose reaction passes <see cref="breakForce"/> or <see cref="breakTorque"/>
/// breaks after the step: its object's behaviours hear OnJointBreak inside that step, then it reads as missing.
/// </summary>
public abstract partial class Joint : Component
{
    private RigidBody? connectedBodyValue;
    private Vector2 anchorValue;
    private Vector2 connectedAnchorValue;
    private bool autoConfigureValue = true;
    private bool enableCollisionValue;
    private bool enabledValue = true;

    /// <summary>
    /// The joint's own name among its object's joints ("seat", "handL"), so a controller or a test can be given
    /// exactly this joint by a scene reference (<c>{ "ref": ".", "component": "HingeJoint", "name": "pedal" }</c>)
    /// instead of counting joints. Empty when not authored; names are not required to be unique across kinds.
    /// </summary>
    public string name { get; set; } = "";

    /// <summary>The other body; null holds this object's body to the world.</summary>
    public RigidBody? connectedBody { get => connectedBodyValue; set { connectedBodyValue = value; Rebuild(); } }

    /// <summary>Where the joint sits, in this object's frame.</summary>
    public Vector2 anchor { get => anchorValue; set { anchorValue = value; if (!MoveLiveAnchors()) Rebuild(); } }

    /// <summary>Where the joint sits on the connected body, in its frame (world space when connected to the world).</summary>
    public Vector2 connectedAnchor { get => connectedAnchorValue; set { connectedAnchorValue = value; if (!MoveLiveAnchors()) Rebuild(); } }

    /// <summary>When set, the connected anchor is the connected body's point under <see cref="anchor"/> as the joint is made.</summary>
    public bool autoConfigureConnectedAnchor { get => autoConfigureValue; set { autoConfigureValue = value; Rebuild(); } }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool enableCollision { get => enableCollisionValue; set { enableCollisionValue = value; if (Native is not null) Native.CollideConnected = value; } }

    /// <summary>A disabled joint holds nothing (it leaves the engine world) until enabled again.</summary>
    public bool enabled { get => enabledValue; set { if (enabledValue == value) return; enabledValue = value; Rebuild(); } }

    /// <summary>Reaction force (newtons) above which the joint breaks; infinite unless authored.</summary>
    [MayBeInfinite] public float breakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Reaction torque above which the joint breaks; infinite unless authored.</summary>
    [MayBeInfinite] public float breakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The rigid body this joint moves: on its object or up the parent chain.</summary>
    [NotAuthored] public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    /// <summary>The force the joint applied in the last step, on the connected body.</summary>
    [NotAuthored] public Vector2 reactionForce => Live is { } j && World is { } w ? j.GetReactionForce(w.InverseStep).ToN() : Vector2.Zero;

    /// <summary>The torque the joint applied in the last step (the larger of constraint and motor torque).</summary>
    [NotAuthored] public float reactionTorque => Live is not null && World is { } w ? ReactionTorque(w.InverseStep) : 0f;

    /// <summary>True once the joint broke under load (a removal by command leaves it false).</summary>
    [NotAuthored] public bool IsBroken { get; internal set; }

    /// <summary>Makes the engine joint between body A and body B, anchors given in world space.</summary>
    internal abstract AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB);

    /// <summary>
    /// Moves the engine joint's anchors in place (local points on body A and body B); false when this kind of
    /// joint must be rebuilt instead.
    /// </summary>
    internal virtual bool SetNativeAnchors(AVec localA, AVec localB) => false;

    /// <summary>Copies motor, limit and spring settings onto the engine joint.</summary>
    internal virtual void ApplySettings() { }

    /// <summary>The torque the break test compares with <see cref="breakTorque"/>.</summary>
    internal virtual float ReactionTorque(float invDt) => MathF.Abs(Native!.GetReactionTorque(invDt));
}
