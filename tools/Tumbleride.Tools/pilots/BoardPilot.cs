using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>The hoverboard: forward held, and a jump at each of the level's take-off points.</summary>
internal sealed class BoardPilot(GameHost host, RigidBody chassis, float[] jumpAt) : IPilot
{
    private readonly ButtonPace pace = new(host);
    private int nextJump;

    public void BeforeFrame()
    {
        pace.Tick();
        pace.Want("Forward", true);
        if (nextJump < jumpAt.Length && chassis.Position.X >= jumpAt[nextJump] && pace.Tap("Jump")) nextJump++;
    }
}
