using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>Switches its object's spring joint off when another joint of the object breaks, or when asked.</summary>
[FormerName("springjointslogic")]
public sealed class SpringRelease : Behaviour
{
    private SpringJoint? springJoint;

    protected override void OnStart() => springJoint = Object.GetComponent<SpringJoint>();

    public void releaseSpring()
    {
        if (Missing.Is(springJoint)) return;
        springJoint.enabled = false;
    }

    protected override void OnJointBreak(Joint joint) => releaseSpring();
}
