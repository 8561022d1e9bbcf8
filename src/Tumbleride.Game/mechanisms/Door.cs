using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A door on a hinge whose motor and limits are authored: the motor swings it open to an angle drawn afresh for
/// each opening, lets it fall back, and opens it again once it is back at its lower limit.
/// </summary>
[FormerName("door243")]
public sealed class Door : Behaviour
{
    /// <summary>The openings stop at a whole angle from this one...</summary>
    private const int LeastOpening = 10;

    /// <summary>...up to, not including, this one.</summary>
    private const int OpeningsEnd = 80;

    private HingeJoint? hingeJoint;
    private float openAngle;

    protected override void OnStart()
    {
        hingeJoint = Object.GetComponent<HingeJoint>();
        openAngle = Engine.Random.Range(LeastOpening, OpeningsEnd);
    }

    protected override void OnFrame()
    {
        if (Missing.Is(hingeJoint)) return;
        if (hingeJoint.jointAngle >= openAngle) hingeJoint.useMotor = false;
        if (hingeJoint.jointAngle <= hingeJoint.limits.min)
        {
            hingeJoint.useMotor = true;
            openAngle = Engine.Random.Range(LeastOpening, OpeningsEnd);
        }
    }
}
