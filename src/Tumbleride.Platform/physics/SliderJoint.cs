using nkast.Aether.Physics2D.Dynamics.Joints;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// A rail: the connected body slides along a line at <see cref="angle"/> degrees (in this object's frame) and
/// keeps its rotation. Motor speed is in units per second, its largest torque is a force.
/// </summary>
public sealed class SliderJoint : Joint
{
    private JointMotor motorValue = new();
    private bool useMotorValue;
    private JointTranslationLimits limitsValue;
    private bool useLimitsValue;
    private float angleValue;

    /// <summary>Direction of the rail in degrees, in this object's frame.</summary>
    public float angle { get => angleValue; set { angleValue = value; Rebuild(); } }

    /// <summary>The motor; assigning it switches the motor on.</summary>
    public JointMotor motor { get => motorValue; set { motorValue = value; useMotorValue = true; SettingsChanged(); } }

    /// <summary>Whether the motor drives the slider.</summary>
    public bool useMotor { get => useMotorValue; set { useMotorValue = value; SettingsChanged(); } }

    /// <summary>Lower and upper travel along the rail.</summary>
    public JointTranslationLimits limits { get => limitsValue; set { limitsValue = value; SettingsChanged(); } }

    /// <summary>Whether the travel limits hold.</summary>
    public bool useLimits { get => useLimitsValue; set { useLimitsValue = value; SettingsChanged(); } }

    /// <summary>Travel along the rail from where the joint was made.</summary>
    [NotAuthored] public float jointTranslation => Live is PrismaticJoint j ? j.JointTranslation : 0f;

    /// <summary>Speed along the rail, units per second.</summary>
    [NotAuthored] public float jointSpeed => Live is PrismaticJoint j ? j.JointSpeed : 0f;

    internal override AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB)
    {
        var worldAngle = a.Rotation + angleValue * Units.DegToRad;
        return new PrismaticJoint(a, b, worldAnchorA, worldAnchorB, new AVec(MathF.Cos(worldAngle), MathF.Sin(worldAngle)), true);
    }

    internal override void ApplySettings()
    {
        var j = (PrismaticJoint)Native!;
        j.MotorSpeed = motorValue.motorSpeed;
        j.MaxMotorForce = motorValue.maxMotorTorque;
        j.MotorEnabled = useMotorValue;
        j.SetLimits(limitsValue.min, limitsValue.max);
        j.LimitEnabled = useLimitsValue;
    }
}
