using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>The skis: nothing to hold, the one jump at the level's take-off point.</summary>
internal sealed class SkiPilot(GameHost host, RigidBody chassis, float jumpAt) : IPilot
{
    private readonly ButtonPace pace = new(host);
    private bool jumped;

    public void BeforeFrame()
    {
        pace.Tick();
        if (!jumped && chassis.Position.X >= jumpAt) jumped = pace.Tap("Jump");
    }
}
