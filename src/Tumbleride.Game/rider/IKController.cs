using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// The rider's arm controls: drives chosen hinge joints of its own object with motors on command. Commands work
/// only while the behaviour is enabled and <see cref="active"/>; an arm controller that should wake only once
/// the hands have let go is authored disabled and listed by a <see cref="CheckHandsBrecks"/>.
/// </summary>
public sealed partial class IKController : Behaviour
{
    private JointMotor motorSetting;

    /// <summary>The driven joints and their motor values.</summary>
    public HingeDrive[] jointsIk { get; set; } = [];

    /// <summary>Arm commands are obeyed only while true; the axe clears it for good.</summary>
    public bool active { get; set; } = true;

    protected override void OnStart()
    {
        motorSetting = new JointMotor(0f, 0f);
    }

    /// <summary>Turns the arms up: each driven joint at its entry's <c>motorDownSpeed</c>.</summary>
    public void handTurnUp() => Turn(up: true);

    /// <summary>Turns the arms down: each driven joint at its entry's <c>motorUpSpeed</c>.</summary>
    public void handTurnDown() => Turn(up: false);

    /// <summary>Lets the driven joints hang free; their motor values stay for the next turn.</summary>
    public void stopMotor()
    {
        if (!Enabled || !active) return;
        foreach (var e in jointsIk)
        {
            var j = e.joint;
            if (Missing.Is(j)) continue;
            j.useMotor = false;
        }
    }

    private void Turn(bool up)
    {
        if (!Enabled || !active) return;
        foreach (var e in jointsIk)
        {
            // The names are swapped on purpose: turning up runs the "down" speed, which is positive.
            motorSetting = new JointMotor(up ? e.motorDownSpeed : e.motorUpSpeed, e.maxMotorTorque);
            var j = e.joint;
            if (Missing.Is(j)) continue;
            j.motor = motorSetting;
        }
    }
}
