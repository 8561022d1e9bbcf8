using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>A scripted limb motion for animation events: <see cref="crump"/> curls <see cref="joint"/>, <see cref="Idle"/> lets it go.</summary>
public sealed class Gestures : Behaviour
{
    private const float CrumpSpeed = 200f;

    /// <summary>The hinge the gesture curls, by the name its template gives it.</summary>
    public HingeJoint? joint { get; set; }

    public void crump()
    {
        if (Missing.Is(joint)) return;
        var j = joint;
        j.motor = j.motor with { motorSpeed = CrumpSpeed };
        j.useMotor = true;
    }

    public void Idle()
    {
        if (Missing.Is(joint)) return;
        joint.useMotor = false;
    }
}
