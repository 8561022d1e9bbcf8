using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>What a pilot rides with: the vehicle it sits on, the buttons it may press and the ground ahead.</summary>
internal sealed record Cockpit(GameHost Host, IPresses Presses, VehicleControl Vehicle, RigidBody Body, Terrain Terrain, ControlButtons Buttons)
{
    /// <summary>The cockpit of the vehicle the player rides in the loaded level, pressing with <paramref name="hands"/> (at once when null).</summary>
    public static Cockpit Of(GameHost host, IPresses? hands = null)
    {
        var vehicle = Ride.Of(host.Engine)?.vehicle ?? throw new InvalidOperationException("no vehicle in the level");
        var body = vehicle.Object.GetComponent<RigidBody>() ?? throw new InvalidOperationException($"{vehicle.Object.Name} has no rigid body");
        return new Cockpit(host, hands ?? new SchedulerPresses(new PressScheduler(host)), vehicle, body, new Terrain(host.Engine), new ControlButtons(host.Engine));
    }
}
