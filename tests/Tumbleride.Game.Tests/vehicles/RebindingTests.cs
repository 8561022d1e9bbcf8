using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>Keys the player rebinds drive the vehicle through the level's own buttons, as the window sends them.</summary>
public class RebindingTests
{
    private const int RideFrames = 30;

    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.Right, false)] // the old key no longer rides
    public void A_rebound_forward_key_drives_the_motorbike(Key pressed, bool rides)
    {
        using var host = GameRun.Game("level1");
        var bindings = host.Engine.Settings.Bindings;
        Assert.Null(bindings.BindKey(InputActions.Forward, 0, Key.W));

        var game = bindings.Resolve(pressed);
        if (game != Key.None) host.KeyDown(game);
        host.RunFrames(RideFrames);

        var bike = host.Engine.Behaviours.OfType<MotorbikeControl>().Single();
        Assert.Equal(rides, bike.speed > 0);
    }
}
