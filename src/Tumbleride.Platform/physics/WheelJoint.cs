using Tumbleride.Platform.Objects;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// A wheel on a suspension: on the chassis, with the wheel as the connected body. A negative motor speed turns
/// the wheel clockwise, rolling the vehicle towards +x.
/// </summary>
public sealed class WheelJoint : Joint
{
    private JointMotor motorValue = new();
    private bool useMotorValue;
    private WheelSuspension suspensionValue = new();

    /// <summary>The motor (speed in degrees per second); assigning it switches the motor on.</summary>
    public JointMotor motor { get => motorValue; set { motorValue = value; useMotorValue = true; SettingsChanged(); } }

    /// <summary>Whether the motor drives the wheel.</summary>
    public bool useMotor { get => useMotorValue; set { useMotorValue = value; SettingsChanged(); } }

    /// <summary>The spring; its angle is read in world space when the joint is made.</summary>
    public WheelSuspension suspension { get => suspensionValue; set { suspensionValue = value; SettingsChanged(); } }

    /// <summary>The wheel's turning speed relative to the chassis, degrees per second.</summary>
    [NotAuthored] public float jointSpeed => Live is AWheelJoint j ? j.JointSpeed * Units.RadToDeg : 0f;

    /// <summary>How far the suspension is compressed or stretched along its axis.</summary>
    [NotAuthored] public float jointTranslation => Live is AWheelJoint j ? j.JointTranslation : 0f;

    internal override AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB)
    {
        var angle = suspensionValue.angle * Units.DegToRad;
        var j = new AWheelJoint(a, b, worldAnchorB, new AVec(MathF.Cos(angle), MathF.Sin(angle)), true);
        j.LocalAnchorA = a.GetLocalPoint(worldAnchorA);
        return j;
    }

    internal override void ApplySettings()
    {
        var j = (AWheelJoint)Native!;
        j.MotorSpeed = motorValue.motorSpeed * Units.DegToRad;
        j.MaxMotorTorque = motorValue.maxMotorTorque;
        j.MotorEnabled = useMotorValue;
        j.Frequency = suspensionValue.frequency;
        j.DampingRatio = suspensionValue.dampingRatio;
    }
}
