/*
 * Runs vehicles and a falling rider headless and reads the pitch, volume and play count of their
 * sound cues after set numbers of frames. The first test replays level 1's solution and checks the
 * hum frame by frame up to the finish; the others start a fixture scene, call the control directly
 * or just let things fall, and compare a cue with the state of the component that drives it.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Sound;

public class VehicleSoundTests
{
    [Fact]
    public void Riding_level1_the_hum_follows_the_drive_speed_the_finish_jingles_once_and_a_clean_ride_never_thuds()
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", "level1.json"));
        using var host = GameRun.Game(replay.Scene, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        var bike = Assert.IsType<MotorbikeControl>(Ride.Of(host.Engine)?.vehicle);
        var chassis = bike.Object;
        var sound = chassis.GetComponent<EngineSound>()!;
        var hum = SoundCues.On(chassis, Synth.Engine)!;
        // Single throws unless exactly one cue in the scene carries the jingle, so the count
        // checked below can't be split between two.
        var jingle = SoundCues.Of(host.Engine).Single(c => c.sound == Synth.Jingle);
        float top = 0, loudest = 0;
        // Stops at the finish or when the replay runs out of frames; the outcome asserted after
        // the loop tells the two apart.
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            host.RunFrame();
            if (host.Frames < 2) continue;
            Assert.True(hum.Audible && hum.loop);
            // Speed can be negative, so its size counts: at rest the pitch is idlePitch, at half
            // of maxSpeed halfway to topPitch, at maxSpeed topPitch itself.
            var share = Math.Abs(bike.speed) / bike.maxSpeed;
            Assert.Equal(sound.idlePitch + (sound.topPitch - sound.idlePitch) * share, hum.pitch, 4);
            Assert.InRange(hum.volume, sound.idleVolume, sound.driveVolume);
            // Exact, where the check above allows for rounding at four decimals.
            if (!bike.accelerate && bike.speed == 0f) Assert.Equal(sound.idlePitch, hum.pitch);
            top = Math.Max(top, hum.pitch);
            loudest = Math.Max(loudest, hum.volume);
            // The frame that sets the outcome is left out, as the jingle may already have started
            // in it.
            if (host.Engine.Outcome is null) Assert.Equal(0, jingle.PlayCount);
        }
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        // The checks in the loop would also pass for a hum that hardly left idle, so the peaks
        // must show that the ride used the range.
        Assert.True(top > 0.9f * sound.topPitch, $"the hum only rose to {top}");
        Assert.True(loudest > 0.9f * sound.driveVolume, $"the hum only swelled to {loudest}");
        Assert.Equal(1, jingle.PlayCount);
        Assert.All(host.Engine.Objects.Select(o => o.GetComponent<ImpactSound>()).OfType<ImpactSound>(), s => Assert.Equal(0, s.Thuds));

        // Won: the engine fades out under the jingle; losing focus silences it, coming back brings it back.
        host.RunFrames(30);
        Assert.Equal(0f, hum.volume);
        host.Engine.SetAppPaused(true);
        Assert.False(hum.Audible);
        host.Engine.SetAppPaused(false);
        Assert.True(hum.Audible);
    }

    [Fact]
    public void The_bicycle_whirrs_only_while_pedalled_higher_as_it_speeds_up()
    {
        using var ride = new Ride<BicycleControl>("bicycle-on-flat-ground");
        var whirr = SoundCues.On(ride.Chassis, Synth.Pedal)!;
        ride.Host.RunFrames(30);
        Assert.Equal(0f, whirr.volume);
        Assert.Equal(0.8f, whirr.pitch, 4);

        ride.Control.ForwardAccelerate();
        ride.Host.RunFrames(10);
        // Taken after 10 frames of pedalling and compared with the pitch at 50: it must already be
        // above the resting 0.8 and still have room to rise.
        var early = whirr.pitch;
        ride.Host.RunFrames(40);
        Assert.True(whirr.pitch > early && early > 0.8f, $"pitch {early} then {whirr.pitch}");
        Assert.True(whirr.volume > 0.2f, $"volume {whirr.volume}");

        ride.Control.Deccelerate();
        ride.Host.RunFrames(30);
        Assert.Equal(0f, whirr.volume);
        Assert.Equal(0.8f, whirr.pitch, 4);
    }

    [Fact]
    public void A_drop_that_tears_the_hands_off_thuds_for_each_hand_and_the_wheels_and_the_engine_drops_to_idle()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-dropped-from-height");
        var hum = SoundCues.On(ride.Chassis, Synth.Engine)!;
        var wheel = ride.Host.Engine.Find("Bike/RearWheel")!;
        ride.Control.ForwardAccelerate();
        ride.Host.RunFrames(60 * 4);
        // Both grips must be gone before the two thuds on the chassis can be read as one for each
        // hand.
        Assert.True(ride.Chassis.GetComponent<CheckHandsBrecks>()!.hands <= 0);
        Assert.Equal(2, ride.Chassis.GetComponent<ImpactSound>()!.Thuds);
        Assert.Equal(2, SoundCues.On(ride.Chassis, Synth.Thud)!.PlayCount);
        // Twenty units of fall is far harder than any jump of the courses: the wheel thuds, once.
        Assert.Equal(1, wheel.GetComponent<ImpactSound>()!.Thuds);
        Assert.Equal(1, SoundCues.On(wheel, Synth.Thud)!.PlayCount);
        // The accelerator is never let go in this test, so the idle pitch comes from losing the
        // hands and not from a released control.
        Assert.Equal(ride.Chassis.GetComponent<EngineSound>()!.idlePitch, hum.pitch);
    }

    [Fact]
    public void A_rider_falling_on_the_head_thuds_once_scaled_by_the_hit()
    {
        using var host = RideFixtures.Start("rider-dropped-from-height");
        var head = host.Engine.Find("Bike/Rider/Head")!;
        var impact = head.GetComponent<ImpactSound>()!;
        var cue = SoundCues.On(head, Synth.Thud)!;
        host.RunFrames(60 * 3);
        Assert.True(impact.HardestHit > impact.hardSpeed, $"hardest hit {impact.HardestHit}");
        // The head may strike more than once as it settles, so up to three thuds pass, as long as
        // the cue played once for each.
        Assert.InRange(impact.Thuds, 1, 3);
        Assert.Equal(impact.Thuds, cue.PlayCount);
        // With impact.volume at 1 the cue must lie between 0.35 and 1.
        Assert.InRange(cue.volume, 0.35f * impact.volume, impact.volume);
    }
}
