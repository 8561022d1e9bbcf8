using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>A scripted limb motion for animation events: <see cref="crump"/> curls the second hinge joint, <see cref="Idle"/> lets it go.</summary>
public sealed class Gestures : Behaviour
{
    private const float CrumpSpeed = 200f;
    private const int GestureJoint = 1;

    private HingeJoint[] hingeJoints = [];

    protected override void OnStart() => hingeJoints = [.. Object.GetComponents<HingeJoint>()];

    public void crump()
    {
        if (hingeJoints.Length <= GestureJoint || Missing.Is(hingeJoints[GestureJoint])) return;
        var j = hingeJoints[GestureJoint];
        j.motor = j.motor with { motorSpeed = CrumpSpeed };
        j.useMotor = true;
    }

    public void Idle()
    {
        if (hingeJoints.Length <= GestureJoint || Missing.Is(hingeJoints[GestureJoint])) return;
        hingeJoints[GestureJoint].useMotor = false;
    }
}
