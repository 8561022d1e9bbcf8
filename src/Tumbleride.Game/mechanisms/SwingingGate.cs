using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Turns its hinge at <see cref="speed"/> and reverses it each time more than <see cref="delay"/> seconds have
/// passed since the last reversal: a gate that swings open and shut. The clock counts from the level's start,
/// so the gate's rhythm does not depend on how long the game has run.
/// </summary>
[FormerName("portmotor")]
public sealed class SwingingGate : Behaviour
{
    /// <summary>Seconds between reversals.</summary>
    public float delay;

    /// <summary>Degrees per second; its sign flips at every reversal.</summary>
    public float speed;

    private HingeJoint? hingeJoint;
    private JointMotor motor;
    private double elapsed;
    private double lastSwitchTime;

    protected override void OnStart()
    {
        hingeJoint = Object.GetComponent<HingeJoint>();
        if (!Missing.Is(hingeJoint)) motor = hingeJoint.motor;
        lastSwitchTime = Time.ClockPrecise;
    }

    protected override void OnStep()
    {
        if (Missing.Is(hingeJoint)) return;
        elapsed = Time.ClockPrecise - lastSwitchTime;
        if (elapsed > delay)
        {
            lastSwitchTime = Time.ClockPrecise;
            speed = -speed;
        }
        motor.motorSpeed = speed;
        hingeJoint.motor = motor;
    }
}
