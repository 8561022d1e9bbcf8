using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>The sling levels as shipped: their keys, their lines, and the carried ball.</summary>
public class SlingLevelTests
{
    public static TheoryData<string> SlingLevels => new(LevelScenes.Of(GameRun.Content.BuildList).Where(l =>
        GameRun.Content.BuildScene(l).SelectMany(o => o.SelfAndDescendants()).Any(o => o.GetComponent<Sling>() is not null)));

    [Theory]
    [MemberData(nameof(SlingLevels))]
    public void Q_and_D_are_the_lines_alone_on_a_sling_level(string level)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        Assert.DoesNotContain(host.Engine.Behaviours, b => b is VehicleControl);
        var byKey = host.Engine.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>()
            .Where(b => b.shortcut is Key.Q or Key.D).ToDictionary(b => b.shortcut, b => b.onPress.Single().method);
        Assert.Equal("DriveControls.LbtnDown", byKey[Key.Q]);
        Assert.Equal("DriveControls.RbtnDown", byKey[Key.D]);
    }

    [Theory]
    [MemberData(nameof(SlingLevels))]
    public void Holding_D_at_the_start_throws_the_right_line_and_pulls_the_rider_towards_its_hook(string level)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        var sling = Ride.Of(host.Engine)!.sling!; // the rig of the start (a checkpoint level has a second)
        var torso = host.Engine.Find("Sling/Rider/Torso")!;
        var hook = sling.Hooks[0]!.Position2;
        var start = Vector2.Distance(torso.Position2, hook);
        host.KeyDown(Key.D);
        host.RunFrames(60);
        Assert.True(sling.rightLine!.enabled);
        Assert.Equal(0, sling.rightHook);
        var now = Vector2.Distance(torso.Position2, hook);
        Assert.True(now < start - 2f, $"torso from {start:0.0} to {now:0.0} units off the first hook");
        host.KeyUp(Key.D);
        host.RunFrame();
        Assert.False(sling.rightLine.enabled);
    }

    /// <summary>
    /// The rider template's hands carry a switched-off stick; only the level laid out for it switches it on, through
    /// its override of the sling's rider, resolved at load. On a vehicle a live stick would hold a hand to the bars at
    /// every bump, so no vehicle level may have one.
    /// </summary>
    [Fact]
    public void Hands_stick_on_the_sticking_level_alone_and_never_on_a_vehicle()
    {
        foreach (var level in LevelScenes.Of(GameRun.Content.BuildList))
        {
            var objects = GameRun.Content.BuildScene(level).SelectMany(o => o.SelfAndDescendants()).ToList();
            var live = objects.Select(o => o.GetComponent<StickOnHit>()).OfType<StickOnHit>().Where(s => s.Enabled).Select(s => s.Object.Name).ToList();
            if (level == StickingLevel) Assert.Equal(["HandL", "HandL", "HandR", "HandR"], live.Order()); // both rigs
            else Assert.True(live.Count == 0, $"{level}: {string.Join(", ", live)} stick");
        }
    }

    private const string StickingLevel = "level39";

    [Fact]
    public void The_sticking_levels_solution_passes_its_checkpoint_and_the_next_start_hangs_the_camera_on_the_rig_there()
    {
        var replay = Platform.Host.Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", StickingLevel + ".json"));
        using var host = GameRun.Game(StickingLevel, seed: replay.Seed);
        host.Player = new Platform.Host.ReplayPlayer(replay);
        host.RunUntil(() => host.Engine.Outcome is not null, 60 * 60);
        Assert.Equal(Platform.Host.RunResult.Finished, host.Engine.Outcome);
        Assert.Equal(Checkpoint.StartAtCheckpoint, host.Engine.Store.GetInt(StoreKeys.CheckpointStart(StickingLevel)));

        host.Player = null;
        host.Engine.Scenes.Load(StickingLevel);
        host.RunFrames(2);
        Assert.False(host.Engine.Find("Sling")!.ActiveInHierarchy);
        var torso = host.Engine.Find("SlingAtCheckpoint/Rider/Torso")!;
        Assert.Same(torso.GetComponent<Platform.Physics.RigidBody>(), Ride.Of(host.Engine)!.chassis);
        Assert.InRange(torso.Position2.X, 88f, 94f); // on the third cliff
        Assert.True(host.Engine.Behaviours.OfType<StickOnHit>().Where(s => s.Object.ActiveInHierarchy).All(s => s.Enabled));
        host.KeyDown(Key.D);
        host.RunFrames(30);
        Assert.True(host.Engine.Find("SlingAtCheckpoint/Holder")!.GetComponent<Sling>()!.rightLine!.enabled);
    }

    [Fact]
    public void The_ball_carried_into_the_axe_lodges_there_and_the_guard_swings_it_up()
    {
        using var host = GameRun.Game("level14");
        host.RunFrame();
        var axe = host.Engine.Find("Guard/Arm/Axe")!;
        var arm = host.Engine.Find("Guard/Arm")!;
        var before = arm.Transform.Rotation;
        // A second ball dropped onto the blade, as a swing that brings the carried one there would.
        var ball = host.Engine.Instantiate(GameRun.Content.GetTemplate("ball", "test", "$"), new Vector3(axe.Position2 + new Vector2(0, 1.5f), 0), 0f);
        var held = ball.GetComponent<Platform.Physics.HingeJoint>()!;
        held.enabled = false;
        host.Engine.Destroy(held);
        host.RunFrames(60);
        Assert.Same(axe.Transform, ball.Transform.Parent);
        Assert.False(arm.GetComponent<IKController>()!.active);
        Assert.True(Math.Abs(arm.Transform.Rotation - before) > 20f, $"arm turned from {before} to {arm.Transform.Rotation}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_14s_way_past_the_guard_opens_only_for_the_ball_lodged_in_the_axe(bool carried)
    {
        var replay = Platform.Host.Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", "level14.json"));
        using var host = GameRun.Game("level14", seed: replay.Seed);
        host.Player = new Platform.Host.ReplayPlayer(replay);
        host.RunFrame();
        var ball = host.Engine.Find("Ball")!;
        // Without the ball the solution's lines are a swing straight at the guard: the roof and the rock in
        // front of the post must leave no way round the axe.
        if (!carried) host.Engine.Destroy(ball);
        var torso = host.Engine.Find("Sling/Rider/Torso")!;
        var post = host.Engine.Find("Guard/Post")!.Position2.X;
        var furthest = float.MinValue;
        host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, torso.Position2.X);
            return host.Engine.Outcome is not null;
        }, (int)replay.Frames + 60 * 5);

        Assert.Equal(carried, host.Engine.Outcome == Platform.Host.RunResult.Finished);
        if (carried) Assert.Same(host.Engine.Find("Guard/Arm/Axe")!.Transform, ball.Transform.Parent);
        else Assert.True(furthest < post, $"the torso reached x {furthest:0.0}, past the guard's post at {post:0.0}");
    }
}
