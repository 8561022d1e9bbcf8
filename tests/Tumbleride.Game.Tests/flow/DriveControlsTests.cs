/*
 * Holds the on-screen riding buttons down in real levels and checks that the press arrives at
 * whatever controller the level's ride uses. Each row of Buttons joins a level and a button to a
 * predicate that casts that controller to its concrete type and reads the state the button should
 * change. A separate test covers a pogo stick that is disabled while the press arrives.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>Every riding button of every kind of level reaches the level's ride through the one DriveControls.</summary>
public class DriveControlsTests
{
    /// <summary>
    /// The casts also pin the kind of ride: a level with another controller throws here instead of
    /// reading the wrong state.
    /// </summary>
    public static TheoryData<string, string, Func<Behaviour, bool>> Buttons => new()
    {
        { "level1", "Forward", r => ((MotorbikeControl)r).accelerate },
        { "level1", "LeanLeft", r => ((MotorbikeControl)r).TurningLeft },
        { "level7", "LeanRight", r => ((VehicleControl)r).Drive.TurningRight },
        { "level8", "Thrust", r => ((JetEngineControl)r).Thrusting },
        { "level8", "RotateLeft", r => ((JetEngineControl)r).Rotating },
        { "level10", "Jump", r => ((SkiJump)r).JumpUsed },
        { "level11", "LineRight", r => ((Sling)r).rightHeld },
        { "level15", "Pogo", r => ((PogoStickControl)r).Driving },
        { "level15", "LeanLeft", r => ((VehicleControl)r).Drive.TurningLeft },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_held_button_reaches_the_rides_controller(string level, string button, Func<Behaviour, bool> heard)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        var ride = Ride.Of(host.Engine)!;
        // A ride without a vehicle falls back to its sling, which is the case for level11.
        Behaviour controller = (Behaviour?)ride.vehicle ?? ride.sling!;
        // Checked before the press, so a state that is already on at the start cannot pass for the
        // button's work.
        Assert.False(heard(controller));
        host.ButtonDown(button);
        host.RunFrame();
        Assert.True(heard(controller));
    }

    [Fact]
    public void A_pogo_stick_switched_off_by_spikes_takes_no_hop()
    {
        using var host = GameRun.Game("level15");
        host.RunFrame();
        var pogo = (PogoStickControl)Ride.Of(host.Engine)!.vehicle!;
        pogo.Enabled = false;
        host.ButtonDown("Pogo");
        host.RunFrame();
        // Had the press reached it, the charge would grow in the steps after the stick is switched back on.
        pogo.Enabled = true;
        host.RunFrames(3);
        Assert.Equal(0f, pogo.currentJumpForce);
    }
}
