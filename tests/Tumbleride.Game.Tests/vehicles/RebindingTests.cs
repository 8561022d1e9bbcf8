using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>Keys the player rebinds drive the vehicle through the level's own buttons, as the window sends them.</summary>
public class RebindingTests
{
    private const int RideFrames = 30;

    [Theory]
    [InlineData(Key.T, true)]
    [InlineData(Key.Right, false)] // the old key no longer rides
    public void A_rebound_forward_key_drives_the_motorbike(Key pressed, bool rides)
    {
        using var host = GameRun.Game("level1");
        var bindings = host.Engine.Settings.Bindings;
        Assert.Null(bindings.BindKey(InputActions.Forward, 0, Key.T));

        var game = bindings.Resolve(pressed);
        if (game != Key.None) host.KeyDown(game);
        host.RunFrames(RideFrames);

        var bike = host.Engine.Behaviours.OfType<MotorbikeControl>().Single();
        Assert.Equal(rides, bike.speed > 0);
    }

    public static TheoryData<string, string, Func<VehicleControl, bool>> ActionsVehiclesRead => new()
    {
        // Space, which the jet and the pogo stick read themselves, and the pogo's HOP button's own key.
        { "level8", "jump", v => ((JetEngineControl)v).Thrusting },
        { "level15", "jump", v => ((PogoStickControl)v).Driving },
        { "level15", "hop", v => ((PogoStickControl)v).Driving },
        { "level8", "forward", v => ((JetEngineControl)v).Rotating },
    };

    [Theory]
    [MemberData(nameof(ActionsVehiclesRead))]
    public void A_rebound_action_moves_every_use_of_its_key_the_vehicle_reads_and_the_button(string level, string id, Func<VehicleControl, bool> heard)
    {
        using var host = GameRun.Game(level);
        var bindings = host.Engine.Settings.Bindings;
        var action = InputActions.All.Single(a => a.Id == id);
        Assert.Null(bindings.BindKey(action, 0, Key.T));
        host.RunFrame();
        var vehicle = Ride.Of(host.Engine)!.vehicle!;
        host.KeyDown(bindings.Resolve(Key.T));
        host.RunFrames(2);
        Assert.True(heard(vehicle));
    }
}
