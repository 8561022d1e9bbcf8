using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A spring that snaps: the first thing into this object's trigger sets its spring joint to break under any
/// load, so it goes at the next step.
/// </summary>
[FormerName("triggerBihiv")]
public sealed class SnappingSpring : Behaviour
{
    private SpringJoint? springJoint;

    protected override void OnStart() => springJoint = Object.GetComponent<SpringJoint>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Missing.Is(springJoint)) return;
        springJoint.breakForce = 0;
    }
}
