using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>Skis cannot stop on purpose and a fallen single wheel cannot get up: standing still, or lying down, restarts the level within two seconds, unless it is won.</summary>
public class StuckRestartTests
{
    public static TheoryData<string, int, string?> Cases => new()
    {
        // Settled at once, so the restart comes 1.5 s (90 frames) later, well before 2 s.
        { "skis-stopped-on-flat-ground", 120, RunResult.Restarted },
        { "skis-sliding-down-a-slope", 300, null },
        { "skis-stopped-at-the-finish", 300, RunResult.Finished },
        // Lying on its side: restarted 2 s (120 frames) on, moving or not.
        { "single-wheel-fallen-over", 150, RunResult.Restarted },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_standstill_restarts_within_two_seconds_and_a_moving_or_finished_run_never(string scene, int frames, string? outcome)
    {
        using var host = GameRun.Fixture(scene);
        // A restart's reload clears the outcome at once: stop at the first one.
        host.RunUntil(() => host.Engine.Outcome is not null, frames);
        Assert.Equal(outcome, host.Engine.Outcome);
        // A won run stands still behind its victory panel for as long as the player likes.
        host.RunFrames(frames);
        Assert.Equal(outcome == RunResult.Restarted ? null : outcome, host.Engine.Outcome);
    }

    [Fact]
    public void A_standstill_shorter_than_the_wait_restarts_nothing()
    {
        using var host = GameRun.Fixture("skis-stopped-on-flat-ground");
        host.RunFrames(80);
        Assert.Null(host.Engine.Outcome);
    }
}
