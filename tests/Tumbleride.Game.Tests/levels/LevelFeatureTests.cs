/*
 * Runs chosen levels frame by frame and checks what happens on the way: the camera's width, the
 * start that follows a stored checkpoint, a wall blown, a pit, the rider's arms and a timed jump.
 * Some tests replay a level's recorded solution through Replaying; the others press the buttons or
 * keys themselves. Runs are bounded by a frame limit or the replay's end, so a ride that stalls
 * ends in a failed assertion instead of a hang.
 */
using Tumbleride.Game.Cameras;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>What the levels are built to show: the zoom zone, the checkpoint, the pits and the camera's floor.</summary>
public class LevelFeatureTests
{
    /// <summary>
    /// The host gets the solution's own seed, since the presses were recorded against it. No frame
    /// has run yet when it is returned: the caller runs the frames and disposes the host.
    /// </summary>
    private static GameHost Replaying(string level)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        var host = GameRun.Game(level, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        return host;
    }

    [Fact]
    public void Level_2s_zoom_zone_widens_the_view_over_the_long_jump_and_lets_it_back()
    {
        using var host = Replaying("level2");
        var cam = host.Engine.Find("Camera")!.GetComponent<Camera>()!;
        var widest = 0f;
        while (host.Engine.Outcome is null && !host.Player!.Finished(host.Frames))
        {
            host.RunFrame();
            widest = MathF.Max(widest, cam.orthographicSize);
        }
        // The peak shows that the zone widened the view, and the next line that it let go. With a
        // peak of 10.4, the size when the run ends must be under 9.9.
        Assert.InRange(widest, 10f, 11f);
        Assert.True(cam.orthographicSize < widest - 0.5f);
    }

    [Theory]
    [InlineData("level3", 110f, 125f)]
    [InlineData("level27", 115f, 127f)] // between the two lifts
    [InlineData("level30", 112f, 125f)]
    [InlineData("level32", 155f, 165f)] // where the portal's car comes out, past the lift and the chasm
    [InlineData("level34", 125f, 140f)]
    public void A_checkpoint_is_stored_on_the_way_and_the_next_start_begins_there_with_its_camera(string level, float fromX, float toX)
    {
        using var host = Replaying(level);
        host.RunUntil(() => host.Engine.Outcome is not null, 60 * 60);
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        Assert.Equal(Game.Flow.Checkpoint.StartAtCheckpoint, host.Engine.Store.GetInt(StoreKeys.CheckpointStart(level)));

        // The replay is taken off first, so that its presses don't drive the second start. The
        // same engine is loaded again because its store holds the checkpoint that the ride has
        // just written.
        host.Player = null;
        host.Engine.Scenes.Load(level);
        // A load takes effect at the start of the next frame, so the new scene's objects can be
        // looked up only once frames have run.
        host.RunFrames(2);
        Assert.False(host.Engine.Find("Player1")!.ActiveInHierarchy);
        Assert.True(host.Engine.Find("Player2")!.ActiveInHierarchy);
        var main = Camera.Main(host.Engine)!;
        Assert.Same(host.Engine.Find("Player2/Camera"), main.Object);
        var chassis = Ride.Of(host.Engine)!.vehicle!.Object;
        Assert.Contains(chassis, host.Engine.Find("Player2")!.SelfAndDescendants());
        Assert.InRange(chassis.Transform.Position.X, fromX, toX);
        // The camera must already be ahead of the chassis: with the chassis at x 118 it has to be
        // between 123 and 125. One that stayed at the level's first start would fail.
        Assert.InRange(main.Transform.Position.X - chassis.Transform.Position.X, 5f, 7f);
    }

    [Fact]
    public void Level_30s_start_at_the_checkpoint_has_a_wheel_of_its_own_that_blows_the_second_wall()
    {
        // The first start's wheel is left behind with its player: without a wheel ahead of the checkpoint the
        // second wall would stand for good.
        using var host = GameRun.Game("level30");
        // Both keys are written by hand in place of a ride to the checkpoint. The level was
        // started before they were set, so it has to be loaded again to begin from them.
        host.Engine.Store.SetInt(StoreKeys.CheckpointReached("level30"), 1);
        host.Engine.Store.SetInt(StoreKeys.CheckpointStart("level30"), Game.Flow.Checkpoint.StartAtCheckpoint);
        host.Engine.Scenes.Load("level30");
        host.RunFrames(2);
        Assert.False(host.Engine.Find("Player1/BigWheel")!.ActiveInHierarchy);
        // No button or key is pressed here: the wall has to break within 600 frames by itself.
        Assert.True(host.RunUntil(() => host.Engine.Physics.Breaks.Any(b => b.Object == "Wall2"), 60 * 10));
    }

    [Fact]
    public void Rolling_into_level_2s_first_pit_sinks_the_camera_and_restarts_the_level()
    {
        using var host = GameRun.Game("level2");
        var chassis = Ride.Of(host.Engine)!.vehicle!.Object.GetComponent<RigidBody>()!;
        var camera = host.Engine.Find("Camera")!;
        host.ButtonDown("Forward");
        // Forward is held only until the chassis passes x 30; from there the vehicle rolls on with
        // the speed it has.
        host.RunUntil(() => chassis.Position.X > 30, 60 * 10);
        host.ButtonUp("Forward");
        host.RunUntil(() => host.Engine.Outcome is not null, 60 * 20);
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
        Assert.False(camera.GetComponent<SmoothFollow2D>()!.Enabled);
    }

    [Fact]
    public void Once_the_hands_let_go_the_lean_buttons_swing_the_riders_arms()
    {
        using var host = GameRun.Game("level1");
        host.RunFrame();
        var vehicle = Ride.Of(host.Engine)!.vehicle!;
        // The rider hangs beside the vehicle under a common parent, not below the vehicle, so the
        // path is searched from that parent.
        var torso = vehicle.Transform.Parent!.Find("Rider/Torso")!.Object;
        var shoulders = torso.Joints<HingeJoint>("shoulderL", "shoulderR");
        host.ButtonDown("LeanLeft");
        host.RunFrame();
        host.ButtonUp("LeanLeft");
        host.RunFrame();
        Assert.All(shoulders, s => Assert.False(s.useMotor));   // still holding the bars: the arms stay asleep

        // With a break force of 0 the hand joints give way under the first load, which makes the
        // hands let go without staging a crash. The frames that follow give the physics time to
        // break them.
        foreach (var hand in vehicle.Object.Joints<HingeJoint>("handL", "handR")) hand.breakForce = 0;
        host.RunFrames(3);
        host.ButtonDown("LeanLeft");
        host.RunFrame();
        Assert.All(shoulders, s => { Assert.True(s.useMotor); Assert.Equal(500f, s.motor.motorSpeed); });
        host.ButtonUp("LeanLeft");
        host.RunFrame();
        Assert.All(shoulders, s => Assert.False(s.useMotor));
    }

    [Theory]
    [InlineData("level1")]
    [InlineData("level5")]
    [InlineData("level9")]
    [InlineData("level33")] // the first of the fifth pack, which holding > should finish too
    public void The_first_level_of_each_vehicle_is_finished_by_holding_the_right_arrow(string level)
    {
        using var host = GameRun.Game(level);
        host.KeyDown(Platform.Input.Key.Right);
        // The key is never let go. The limit is 2400 frames, 40 seconds of play; a ride still
        // under way by then has no outcome and fails below.
        host.RunUntil(() => host.Engine.Outcome is not null, 60 * 40);
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
    }

    /// <summary>Level 10's big gap: its lip, where the flat before it ends (the course's x).</summary>
    private const float Level10Lip = 68f;

    /// <summary>From the skis' middle to their front tip.</summary>
    private const float SkiHalfLength = 2f;

    [Theory]
    [InlineData(0.5f, RunResult.Finished)]
    [InlineData(2f, RunResult.Finished)]
    [InlineData(3.5f, RunResult.Finished)]
    [InlineData(5f, RunResult.Finished)]
    [InlineData(6f, RunResult.Finished)]
    [InlineData(9f, RunResult.Restarted)] // far too early: down into the gap, and straight back to the top
    public void Level_10s_one_jump_clears_the_big_gap_from_anywhere_in_the_last_six_units_before_its_lip(float early, string outcome)
    {
        using var host = GameRun.Game("level10");
        host.RunFrame();
        var skis = Ride.Of(host.Engine)!.vehicle!.Object.GetComponent<RigidBody>()!;
        // The distance is measured from the front tip, not the middle. With early at 2 the tip
        // must reach 66, so Jump is pressed after the first frame that leaves the middle at x 64
        // or beyond.
        host.RunUntil(() => skis.Position.X + SkiHalfLength >= Level10Lip - early, 60 * 20);
        host.ButtonDown("Jump");
        host.RunFrames(8);
        host.ButtonUp("Jump");
        host.RunUntil(() => host.Engine.Outcome is not null, 60 * 20);
        Assert.Equal(outcome, host.Engine.Outcome);
    }
}
