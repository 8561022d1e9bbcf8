using Tumbleride.Game.Rider;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// Ejection, the same on the motorbike, the bicycle and the cars: the joints holding the rider go by command, in
/// the order the template lists them up to the first one already gone, then the spring.
/// </summary>
internal static class RiderRelease
{
    public static void Eject(Engine engine, List<HingeJoint?> holds, SpringJoint? springJoint)
    {
        foreach (var j in holds)
        {
            if (Missing.Is(j)) break;
            JointRemoval.BreakByCommand(engine, j);
        }
        if (!Missing.Is(springJoint)) JointRemoval.BreakByCommand(engine, springJoint);
    }
}
