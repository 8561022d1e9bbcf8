using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>Every level ships a recorded ride that reaches its finish; the rides also pin the physics bit for bit.</summary>
public class LevelSolutionTests
{
    public static TheoryData<string> Levels => new() { "level1", "level2", "level3", "level4", "level5", "level6" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_reaches_the_finish_with_the_rider_still_holding_on(string level)
    {
        var held = -1;
        var result = Play(level, host =>
        {
            var chassis = host.Engine.Objects.First(o => o.Name == "Chassis" && o.ActiveInHierarchy);
            held = chassis.GetComponents<HingeJoint>().Count(j => !j.IsRemoved);
        });
        Assert.Equal(RunResult.Finished, result.Outcome);
        Assert.Equal(level, result.Scene);
        // Seat, feet and hands (and the bicycle's pedal): riding a level well breaks none of them.
        Assert.True(held >= 5, $"{held} hinge joints still hold the rider");
    }

    [Fact]
    public void A_replay_ends_in_the_same_world_every_time()
    {
        // Changed only on purpose: any change to the physics, the bike or level 1 moves this hash.
        const string level1Hash = "ec843ae259f4d344";
        Assert.Equal(level1Hash, Play("level1").Hash);
        Assert.Equal(level1Hash, Play("level1").Hash);
    }

    private static RunResult Play(string level, Action<GameHost>? atTheEnd = null)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        using var host = GameRun.Game(replay.Scene, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        atTheEnd?.Invoke(host);
        return RunResult.Of(host.Engine, host.Frames);
    }
}
