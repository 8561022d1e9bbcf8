using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>Which pilot rides which vehicle: chosen by the level's vehicle controller. A new vehicle kind adds its line.</summary>
internal static class Pilots
{
    /// <summary>The tries to make on a level ridden with <paramref name="vehicle"/>, best first.</summary>
    public static IReadOnlyList<Func<Cockpit, IPilot>> For(VehicleControl vehicle) => vehicle switch
    {
        MotorbikeControl => [.. MotorbikePilot.Candidates()],
        BicycleControl => [.. BicyclePilot.Candidates()],
        CarControl => [.. CarPilot.Candidates()],
        KeyboardCarControl => [.. KeyCarPilot.Candidates()],
        SingleWheelControl => [.. WheelPilot.Candidates()],
        HoverboardControl => [.. BoardPilot.Candidates()],
        SkiJump => [.. SkiPilot.Candidates()],
        JetEngineControl => [.. JetPilot.Candidates()],
        PogoStickControl => [.. PogoStickPilot.Candidates()],
        _ => throw new NotSupportedException($"no pilot rides a {vehicle.GetType().Name} yet"),
    };
}
