using System.Globalization;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;

namespace Tumbleride.Tools;

/// <summary>
/// The keyboard car's pilot: it holds → until the car's motor runs at its cruising speed, lets go (the car keeps
/// that speed by itself) and holds Space when the motor runs faster than that by more than a margin. It presses
/// keys only, through the press scheduler; the car has no driving buttons.
/// </summary>
internal sealed class KeyCarPilot(Cockpit cockpit, float cruise) : IPilot
{
    /// <summary>How far over the cruising speed, in degrees per second, the motor may run before the brake goes on.</summary>
    private const float BrakeMargin = 300f;

    private readonly KeyboardCarControl car = (KeyboardCarControl)cockpit.Vehicle;

    public string Settings => string.Create(CultureInfo.InvariantCulture, $"cruise {cruise}");

    /// <summary>The tries worth making, best first: cruising speeds in degrees per second of motor speed.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        new[] { 1200f, 1000f, 800f, 1400f, 600f, 1700f }.Select(c => (Func<Cockpit, IPilot>)(k => new KeyCarPilot(k, c)));

    public void BeforeFrame()
    {
        // Forward is a negative motor speed.
        var speed = -car.Motor.motorSpeed;
        var presses = cockpit.Presses;
        presses.Hold(Key.Right, speed < cruise);
        presses.Hold(Key.Space, speed > cruise + BrakeMargin);
    }
}
