using Tumbleride.Game.Rider;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// Ejection, the same on the motorbike and the bicycle: the joints holding the rider go by command, from the
/// first hinge joint up to the first one already gone, then the spring.
/// </summary>
internal static class RiderRelease
{
    public static void Eject(Engine engine, HingeJoint[] hingeJoints, SpringJoint? springJoint)
    {
        foreach (var j in hingeJoints)
        {
            if (Missing.Is(j)) break;
            JointRemoval.BreakByCommand(engine, j);
        }
        if (!Missing.Is(springJoint)) JointRemoval.BreakByCommand(engine, springJoint);
    }
}
