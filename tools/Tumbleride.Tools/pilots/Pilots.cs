using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>Which pilot rides which vehicle: chosen by the level's vehicle controller. A new vehicle kind adds its line.</summary>
internal static class Pilots
{
    /// <summary>The tries to make on a level ridden with <paramref name="vehicle"/>, best first.</summary>
    public static IReadOnlyList<Func<Cockpit, IPilot>> For(VehicleControl vehicle) => vehicle switch
    {
        bikeControl => [.. MotorbikePilot.Candidates()],
        bicycleControl => [.. BicyclePilot.Candidates()],
        carControl => [.. CarPilot.Candidates()],
        WheelJointCarMovement => [.. KeyCarPilot.Candidates()],
        hingeWheelcontrol => [.. WheelPilot.Candidates()],
        hoverboardCtrl => [.. BoardPilot.Candidates()],
        skigearjump => [.. SkiPilot.Candidates()],
        engineControl => [.. JetPilot.Candidates()],
        _ => throw new NotSupportedException($"no pilot rides a {vehicle.GetType().Name} yet"),
    };
}
