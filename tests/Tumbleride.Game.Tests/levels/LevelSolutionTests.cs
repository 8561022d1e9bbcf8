using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>Every level ships a recorded ride that reaches its finish; the rides also pin the physics bit for bit.</summary>
public class LevelSolutionTests
{
    public static TheoryData<string> Levels => new() { "level1", "level2", "level3", "level4", "level5", "level6" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_reaches_the_finish(string level)
    {
        var result = Play(level);
        Assert.Equal(RunResult.Finished, result.Outcome);
        Assert.Equal(level, result.Scene);
    }

    [Fact]
    public void A_replay_ends_in_the_same_world_every_time()
    {
        // Changed only on purpose: any change to the physics, the bike or level 1 moves this hash.
        const string level1Hash = "ec843ae259f4d344";
        Assert.Equal(level1Hash, Play("level1").Hash);
        Assert.Equal(level1Hash, Play("level1").Hash);
    }

    private static RunResult Play(string level)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        using var host = GameRun.Game(replay.Scene, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        return RunResult.Of(host.Engine, host.Frames);
    }
}
