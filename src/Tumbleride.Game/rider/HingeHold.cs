using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// Holds a hinge joint's angle inside the band <see cref="angle"/> ± <see cref="offset"/> with a small motor;
/// when the joint breaks, releases <see cref="spring"/> (only when <see cref="hover"/> is set).
/// </summary>
[FormerName("jointsLogic")]
public sealed class HingeHold : Behaviour
{
    private const float PushBackSpeed = 50f;

    private HingeJoint? hingeJoint;

    /// <summary>Only its presence matters: the spring is released on a break only when it is set.</summary>
    public SceneObject? hover { get; set; }

    /// <summary>Centre of the allowed band, in degrees.</summary>
    public float angle { get; set; }

    /// <summary>Half-width of the band, in degrees.</summary>
    public float offset { get; set; }

    public SpringRelease? spring { get; set; }

    protected override void OnStart() => hingeJoint = Object.GetComponent<HingeJoint>();

    protected override void OnStep()
    {
        if (Missing.Is(hingeJoint) || angle == 0f || offset == 0f) return;
        // Speed 0 with the motor on holds the joint where it is.
        var m = hingeJoint.motor with { motorSpeed = 0f };
        hingeJoint.motor = m;
        if (hingeJoint.jointAngle > angle + offset) hingeJoint.motor = m with { motorSpeed = -PushBackSpeed };
        if (hingeJoint.jointAngle < angle - offset) hingeJoint.motor = m with { motorSpeed = PushBackSpeed };
    }

    protected override void OnJointBreak(Joint joint)
    {
        if (!Missing.Is(spring) && !Missing.Is(hover)) spring.releaseSpring();
    }
}
