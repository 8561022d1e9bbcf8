using nkast.Aether.Physics2D.Dynamics.Joints;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// A pin: the connected body turns about the anchor. Angles and speeds are the connected body's relative to
/// this object's body, in degrees, counter-clockwise positive.
/// </summary>
public sealed class HingeJoint : Joint
{
    private JointMotor motorValue = new();
    private bool useMotorValue;
    private JointAngleLimits limitsValue;
    private bool useLimitsValue;

    /// <summary>The motor; assigning it switches the motor on.</summary>
    public JointMotor motor { get => motorValue; set { motorValue = value; useMotorValue = true; SettingsChanged(); } }

    /// <summary>Whether the motor drives the hinge.</summary>
    public bool useMotor { get => useMotorValue; set { useMotorValue = value; SettingsChanged(); } }

    /// <summary>Lower and upper angle in degrees.</summary>
    public JointAngleLimits limits { get => limitsValue; set { limitsValue = value; SettingsChanged(); } }

    /// <summary>Whether the angle limits hold.</summary>
    public bool useLimits { get => useLimitsValue; set { useLimitsValue = value; SettingsChanged(); } }

    /// <summary>The current angle in degrees from where the joint was made.</summary>
    [NotAuthored] public float jointAngle => Live is RevoluteJoint j ? j.JointAngle * Units.RadToDeg : 0f;

    /// <summary>The current turning speed in degrees per second.</summary>
    [NotAuthored] public float jointSpeed => Live is RevoluteJoint j ? j.JointSpeed * Units.RadToDeg : 0f;

    internal override AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB) =>
        new RevoluteJoint(a, b, worldAnchorA, worldAnchorB, true);

    internal override void ApplySettings()
    {
        var j = (RevoluteJoint)Native!;
        j.MotorSpeed = motorValue.motorSpeed * Units.DegToRad;
        j.MaxMotorTorque = motorValue.maxMotorTorque;
        j.MotorEnabled = useMotorValue;
        j.SetLimits(limitsValue.min * Units.DegToRad, limitsValue.max * Units.DegToRad);
        j.LimitEnabled = useLimitsValue;
    }

    // The engine splits a hinge's torque between its limit and its motor: the larger one counts.
    internal override float ReactionTorque(float invDt)
    {
        var j = (RevoluteJoint)Native!;
        return MathF.Max(MathF.Abs(j.GetReactionTorque(invDt)), MathF.Abs(j.GetMotorTorque(invDt)));
    }
}
