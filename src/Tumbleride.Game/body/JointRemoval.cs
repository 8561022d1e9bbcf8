using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Body;

/// <summary>The one way the game breaks a joint by command: no break hook runs, the joint goes at the frame's end.</summary>
internal static class JointRemoval
{
    public static void BreakByCommand(Engine engine, Joint? joint)
    {
        if (Missing.Is(joint)) return;
        joint.breakForce = 0f;
        joint.breakTorque = 0f;
        engine.Destroy(joint);
    }
}
