using Tumbleride.Game.Flow;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// The free-mode levels, played through their launcher's buttons: the three held men freed and gone from the yard
/// win; a blade that strikes the old man, or blades spent with the men still held, lose.
/// </summary>
public class FreeModeLevelTests
{
    public static TheoryData<string> FreeModeLevels => new(LevelScenes.Of(GameRun.Content.BuildList).Where(level =>
        GameRun.Content.BuildScene(level).SelectMany(o => o.SelfAndDescendants()).Any(o => o.GetComponent<FreeFinishLine>() is not null)));

    [Theory]
    [MemberData(nameof(FreeModeLevels))]
    public void The_solution_frees_every_held_man_each_departure_counts_and_the_old_man_stays_dry(string level)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        using var host = Play(replay);

        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        var finish = host.Engine.Behaviours.OfType<FreeFinishLine>().Single();
        Assert.Equal(0, finish.count);
        var launcher = host.Engine.Behaviours.OfType<BladeLauncher>().Single();
        Assert.All(new[] { launcher.busnessman, launcher.dad, launcher.blackman },
            man => Assert.Equal(RigidbodyConstraints.None, man!.GetComponent<RigidBody>()!.constraints));
        // The panel shows the time of the win, as at an ordinary finish, and the run is the level's best.
        var menu = finish.menu!;
        Assert.StartsWith(TimeText.Format(replay.Frames / 60f)[..5], VictoryPanel.TimeLabel(menu)!.text, StringComparison.Ordinal);
        Assert.NotNull(BestTimes.Of(host.Engine.Store, level));
        var oldMan = host.Engine.FindWithTag(Tags.Oldman)!;
        Assert.True(oldMan.Transform.Position.Y > 0, $"the old man is in the water at {oldMan.Transform.Position}");
    }

    /// <summary>Ways to lose a free-mode level, by the launcher's buttons, and the failure card's words.</summary>
    public static TheoryData<string, string, ReplayEvent[], string> Losses => new()
    {
        // The barrel starts low: a throw at once flies flat into the old man, who topples into the harbour.
        { "level35", "a flat throw at the start", Throws(30), FreeGameOverLine.FellIn },
        // Aimed flat at the pier's foot, all five go into the harbour; five seconds after the last, the level restarts.
        { "level35", "five blades into the harbour", [ReplayEvent.ButtonDown(5, "AimDown"), ReplayEvent.ButtonUp(45, "AimDown"), .. Throws(60, 140, 220, 300, 380)],
            OutOfShotsRestart.OutOfBlades },
        // The barrel starts high: brought down to flat, a throw at 4 s meets the old man as his lift carries him up,
        // and he drops off it into the quarry.
        { "level37", "a flat throw into the rising lift", [ReplayEvent.ButtonDown(5, "AimDown"), ReplayEvent.ButtonUp(180, "AimDown"), .. Throws(240)],
            "the old man fell off his lift" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_run_that_strikes_the_old_man_or_spends_its_blades_restarts_and_the_card_says_why(string level, string how, ReplayEvent[] presses, string reason)
    {
        using var host = Play(new Replay { Scene = level, Seed = 1, Frames = 60 * 20, Events = [.. presses] });

        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
        Assert.Equal(reason, RunResult.Of(host.Engine, host.Frames).Reason);
        Assert.True(host.Engine.Behaviours.OfType<FreeFinishLine>().Single().count > 0, how);
        host.Player = null;
        host.RunFrames(2);
        var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
        Assert.True(card.Showing, how);
        Assert.Equal((reason, ""), (card.cause!.text, card.where!.text));
    }

    private static ReplayEvent[] Throws(params int[] frames) =>
        [.. frames.SelectMany(f => new[] { ReplayEvent.ButtonDown(f, "Throw"), ReplayEvent.ButtonUp(f + 6, "Throw") })];

    private static GameHost Play(Replay replay)
    {
        var host = GameRun.Game(replay.Scene, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        return host;
    }
}
