using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// The one way the game breaks a joint by command: no break hook runs, the joint holds nothing from the next
/// physics step on and the component goes at the frame's end.
/// </summary>
internal static class JointRemoval
{
    public static void BreakByCommand(Engine engine, Joint? joint)
    {
        if (Missing.Is(joint)) return;
        joint.breakForce = 0f;
        joint.breakTorque = 0f;
        // Commands arrive before the frame's physics steps, and the component only goes at the frame's end:
        // switched off now, the joint lets go before the next step instead of holding through it.
        joint.enabled = false;
        engine.Destroy(joint);
    }
}
