using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Records;

/// <summary>What the levels' recorded solutions leave behind: medals they prove, a best time, a ghost that changes nothing.</summary>
public class LevelRecordTests
{
    /// <summary>Two seconds: long enough for the last of the rider to have left the finish line.</summary>
    private const int LateExitFrames = 120;

    public static TheoryData<string> SolvedLevels => new(LevelScenes.Of(GameRun.Content.BuildList)
        .Where(l => File.Exists(SolutionOf(l))));

    [Theory]
    [MemberData(nameof(SolvedLevels))]
    public void Every_solved_level_has_medal_times_whose_silver_its_solution_earns(string level)
    {
        using var host = Play(level, null, out _);
        var medals = host.Engine.Behaviours.OfType<Medals>().Single();
        Assert.True(medals.Authored, $"{level}: FinishLine/Medals.gold, .silver and .bronze are not all set, slowest last");
        var best = BestTimes.Of(host.Engine.Store, level);
        Assert.NotNull(best);
        Assert.True(best <= BestTimes.Milliseconds(medals.silver),
            $"{level}: the solution takes {BestTimes.Format(best.Value)}, slower than silver at {medals.silver} s");
        Assert.True(medals.For(best.Value / 1000f) >= Medal.Silver);
    }

    [Fact]
    public void The_victory_panel_shows_the_best_and_says_new_best_only_when_it_is()
    {
        var data = TempData.Folder();
        using (var first = Play("level1", data, out _))
            Assert.Equal((VictoryRecord.NewBestText, "BEST 00:15.58"), PanelOf(first));
        using var second = Play("level1", data, out _);
        Assert.Equal(("", "BEST 00:15.58"), PanelOf(second));
    }

    [Theory]
    // A start at the checkpoint rode half of level 3: its 9.8 s is no best, no medal and no ghost.
    [InlineData(true, null, "", VictoryRecord.FromCheckpointText)]
    [InlineData(false, 9800, VictoryRecord.NewBestText, "GOLD")]
    public void A_run_begun_at_the_checkpoint_keeps_no_record(bool fromCheckpoint, int? kept, string newBest, string medal)
    {
        using var host = GameRun.Game("level3", TempData.Folder());
        if (fromCheckpoint)
        {
            host.Engine.Store.SetInt(StoreKeys.CheckpointReached("level3"), 1);
            host.Engine.Store.SetInt(StoreKeys.CheckpointStart("level3"), Checkpoint.StartAtCheckpoint);
        }
        host.Engine.Scenes.Load("level3");
        host.RunFrame();
        host.Engine.Behaviours.OfType<BestRun>().Single().Finished(9.8f);
        host.RunFrame();

        Assert.Equal(kept, BestTimes.Of(host.Engine.Store, "level3"));
        var record = host.Engine.Behaviours.OfType<VictoryRecord>().Single();
        Assert.Equal((newBest, medal), (record.newBest!.text, record.medal!.text));
        Assert.Equal(!fromCheckpoint, host.Engine.Runs.Exists(GhostFile.NameOf("level3")));
    }

    /// <summary>One level of each kind of ride: motorbike, bicycle, single wheel, jet, hoverboard, skis, sling, pogo stick, car, keyboard car, wheelchair.</summary>
    public static TheoryData<string> EveryKindOfRide => new("level1", "level5", "level7", "level8", "level9", "level10",
        "level11", "level15", "level19", "level20", "level22");

    [Theory]
    [MemberData(nameof(EveryKindOfRide))]
    public void Every_kind_of_ride_shows_its_best_and_medal_at_the_finish_and_keeps_its_ghost(string level)
    {
        var data = TempData.Folder();
        using var host = Play(level, data, out _);
        var best = BestTimes.Of(host.Engine.Store, level);
        Assert.NotNull(best);
        var record = host.Engine.Behaviours.OfType<VictoryRecord>().Single();
        Assert.Equal((VictoryRecord.NewBestText, VictoryRecord.BestCaption + BestTimes.Format(best.Value)), PanelOf(host));
        Assert.Equal(BestTimes.Name(BestTimes.MedalOf(host.Engine.Store, level)), record.medal!.text);
        Assert.NotEqual("", record.medal.text);
        Assert.True(host.Engine.Runs.Exists(GhostFile.NameOf(level)), $"{level}: no best-run ghost written");
        // The rider rolls on behind the panel; a part leaving the finish later completes the level again, and
        // the panel's time, which reads as the best does, stays as it came in.
        var time = host.Engine.Find("Flow/MenuCanvas/VictoryPanel/Card/Time")!.GetComponent<Text>()!;
        Assert.Equal(TimeText.Format(best.Value), time.text);
        host.RunFrames(LateExitFrames);
        Assert.Equal(TimeText.Format(best.Value), time.text);
        Assert.Equal(best, BestTimes.Of(host.Engine.Store, level));
        Assert.Equal((VictoryRecord.NewBestText, VictoryRecord.BestCaption + BestTimes.Format(best.Value)), PanelOf(host));
        var ghost = GhostFile.Parse(host.Engine.Runs.Read(GhostFile.NameOf(level))!, level);
        Assert.NotEmpty(ghost.Track.Parts);
        Assert.True(ghost.Track.Frames > 0);
    }

    [Fact]
    public void The_ghost_of_the_best_run_never_changes_the_live_run()
    {
        var data = TempData.Folder();
        using (var first = Play("level1", data, out var firstShowed))
        {
            Assert.False(firstShowed);
            Assert.True(first.Engine.Runs.Exists(GhostFile.NameOf("level1")));
        }
        using var again = Play("level1", data, out var againShowed);
        Assert.True(againShowed);
        // The pinned hash of level 1's solution (LevelSolutionTests), with the ghost riding beside it.
        Assert.Equal("e194114a93a2bb05", RunResult.Of(again.Engine, again.Frames).Hash);
    }

    [Fact]
    public void The_kept_ghost_follows_the_ride_without_a_gap_and_the_next_run_of_the_session_leaves_it_as_it_was()
    {
        using var host = Play("level1", null, out _);
        var first = host.Engine.Behaviours.OfType<GhostRecorder>().Single().FinishedRun!.Track;
        var kept = first.Poses.ToArray();
        AssertFollowsTheRide(first);
        // Another course on the same motorbike in the same session: its poses go where the first run's were noted.
        var second = PlayNext(host, "level1", "level2").Track;
        AssertFollowsTheRide(second);
        Assert.Equal(first.Parts, second.Parts);
        Assert.Equal(kept, first.Poses);
    }

    [Fact]
    public void A_second_recorder_that_starts_mid_run_leaves_the_levels_ghost_whole()
    {
        var solution = Replay.Load(SolutionOf("level1"));
        using var host = GameRun.Game("level1", seed: solution.Seed);
        host.Player = new ReplayPlayer(solution);
        host.RunFrames(100);
        // It notes from its own first frame on: sharing the session's store, it would write over the first poses.
        host.Engine.CreateObject("late recorder").AddComponent<GhostRecorder>();
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, (int)solution.Frames));
        // The finish line's recorder keeps the run; the late one is never told of the finish.
        var kept = host.Engine.Behaviours.OfType<GhostRecorder>().Single(r => r.FinishedRun is not null);
        AssertFollowsTheRide(kept.FinishedRun!.Track);
    }

    private static void AssertFollowsTheRide(GhostTrack track)
    {
        Assert.True(track.Frames > 2, $"{track.Frames} frames");
        for (var part = 0; part < track.Parts.Count; part++)
            for (var f = 1; f < track.Frames; f++)
            {
                var (was, _) = track.Pose(f - 1, part);
                var (now, _) = track.Pose(f, part);
                // A part moves a little each frame; a pose read or written at the wrong place jumps (or sits at the origin).
                Assert.True(Vector2.Distance(was, now) < 1f && now != Vector2.Zero, $"{track.Parts[part]} at frame {f}: {was} then {now}");
            }
    }

    /// <summary>After <paramref name="played"/>'s solution, <paramref name="level"/>'s in the same host to the finish; the kept run.</summary>
    private static GhostFile PlayNext(GameHost host, string played, string level)
    {
        var solution = SessionRuns.PlayNext(host, played, level);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, (int)solution.Frames));
        return host.Engine.Behaviours.OfType<GhostRecorder>().Single().FinishedRun!;
    }

    [Fact]
    public void A_level_restarted_mid_session_replays_from_its_own_input()
    {
        var solution = Replay.Load(SolutionOf("level1"));
        using var host = GameRun.Game("level1");
        // An idle spell of a length that is no multiple of the six-frame step pattern, then the level again.
        host.RunFrames(37);
        host.Engine.Scenes.Load("level1");
        host.RunFrame();
        var offset = host.Frames - 1;
        host.Player = new ReplayPlayer(new Replay
        {
            Scene = "level1", Frames = solution.Frames + offset,
            Events = [.. solution.Events.Select(e => e with { Frame = e.Frame + offset })],
        });
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, (int)solution.Frames));
        var live = RunResult.Of(host.Engine, host.Frames).Hash;
        var kept = host.Engine.Behaviours.OfType<GhostRecorder>().Single().FinishedRun!.Run;
        using var fresh = GameRun.Game(kept.Scene, seed: kept.Seed);
        fresh.Player = new ReplayPlayer(kept);
        Assert.True(fresh.RunUntil(() => fresh.Engine.Outcome is not null, (int)kept.Frames));
        Assert.Equal(live, RunResult.Of(fresh.Engine, fresh.Frames).Hash);
    }

    [Fact]
    public void Save_replay_writes_the_finished_run_as_a_replay_that_finishes_again()
    {
        var data = TempData.Folder();
        string saved;
        using (var host = Play("level1", data, out _))
        {
            var record = host.Engine.Behaviours.OfType<VictoryRecord>().Single();
            record.saveReplay();
            record.saveReplay();
            saved = Assert.Single(host.Engine.Runs.Names(), n => n.StartsWith(GhostRecorder.SavedPrefix, StringComparison.Ordinal));
            Assert.Equal(VictoryRecord.SavedCaption + saved, record.saved!.text);
        }
        var replay = Replay.Load(Path.Combine(data, Platform.Store.RunFiles.FolderName, saved));
        using var again = GameRun.Game(replay.Scene, seed: replay.Seed);
        again.Player = new ReplayPlayer(replay);
        Assert.True(again.RunUntil(() => again.Engine.Outcome is not null, (int)replay.Frames));
        Assert.Equal(RunResult.Finished, again.Engine.Outcome);
    }

    private static (string NewBest, string Best) PanelOf(GameHost host)
    {
        var record = host.Engine.Behaviours.OfType<VictoryRecord>().Single();
        return (record.newBest!.text, record.best!.text);
    }

    private static string SolutionOf(string level) => Path.Combine(GameRun.Content.Root, "solutions", level + ".json");

    /// <summary>Plays the level's solution to its finish, the progress and runs kept in <paramref name="data"/> (memory when null).</summary>
    private static GameHost Play(string level, string? data, out bool ghostShowed)
    {
        var replay = Replay.Load(SolutionOf(level));
        var host = GameRun.Game(replay.Scene, data, replay.Seed);
        host.Player = new ReplayPlayer(replay);
        ghostShowed = false;
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            host.RunFrame();
            ghostShowed |= host.Engine.Behaviours.OfType<GhostRide>().Any(g => g.Showing);
        }
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        return host;
    }
}
