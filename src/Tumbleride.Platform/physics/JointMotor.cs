namespace Tumbleride.Platform.Physics;

/// <summary>
/// A joint's motor: speed in degrees per second (hinge, wheel) or units per second (slider), and the largest
/// torque (or force, for a slider) it may use.
/// </summary>
public record struct JointMotor(float motorSpeed, float maxMotorTorque)
{
    /// <summary>The largest torque a motor may use unless authored.</summary>
    public const float DefaultMaxMotorTorque = 10000f;

    /// <summary>Speed 0 with the default largest torque.</summary>
    public JointMotor() : this(0f, DefaultMaxMotorTorque) { }
}
