using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// The levels with props on a clock (platforms and saws on paths, arrow traps, sharks) are passable whatever the
/// props' phase when the rider gets there: the recorded ride, started later while the props keep moving, still
/// finishes. A solution that worked only from a lucky phase fails here.
/// </summary>
public class MovingPropPhaseTests
{
    /// <summary>Frames a later start may add to the ride beyond the wait itself (a jolt from an arrow, a slower landing).</summary>
    private const int Slack = 300;

    public static TheoryData<string, int> Cases => new()
    {
        // level23: the bobbing platform and two saws on paths.
        { "level23", 40 }, { "level23", 110 }, { "level23", 240 },
        // level24: three gantry traps out of step, armed two seconds in four.
        { "level24", 40 }, { "level24", 110 }, { "level24", 240 },
        // level25: two shark pools.
        { "level25", 40 }, { "level25", 110 }, { "level25", 240 },
        // level26: all of them together.
        { "level26", 40 }, { "level26", 110 }, { "level26", 240 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_solution_started_later_still_finishes(string level, int waitFrames)
    {
        var solution = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        var later = Later(solution, waitFrames);
        using var host = GameRun.Game(later.Scene, seed: later.Seed);
        host.Player = new ReplayPlayer(later);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        var result = RunResult.Of(host.Engine, host.Frames);
        Assert.True(result.Outcome == RunResult.Finished, $"{level} {waitFrames} frames later: {result.Line}");
    }

    /// <summary>The same presses, each <paramref name="waitFrames"/> later: the rider waits at the start while the props run.</summary>
    private static Replay Later(Replay solution, int waitFrames) => new()
    {
        Version = solution.Version, Scene = solution.Scene, Seed = solution.Seed,
        Frames = solution.Frames + waitFrames + Slack,
        Events = [.. solution.Events.Select(e => e with { Frame = e.Frame + waitFrames })],
    };
}
