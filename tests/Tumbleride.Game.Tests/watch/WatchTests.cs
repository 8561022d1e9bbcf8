using System.Diagnostics;
using System.Reflection;
using System.Text;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Xunit.Abstractions;
using Press = Tumbleride.Game.Tests.Flow.Press;

namespace Tumbleride.Game.Tests.Watch;

/// <summary>
/// Watching a run in the viewer's engines: a seek lands on the state that playing straight there reaches, a run
/// recorded to its finish says when the level no longer plays it so, and the victory panel's Watch hands over a
/// run that watches to the same finish.
/// </summary>
public sealed class WatchTests(ITestOutputHelper output)
{
    private static Replay Solution(string level) => Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));

    private static GameHost Start(Replay run) => GameRun.Game(run.Scene, seed: run.Seed);

    /// <summary>The world's hash after <paramref name="frames"/> frames of the run, played straight as --replay plays it.</summary>
    private static string Straight(Replay run, long frames)
    {
        using var host = Start(run);
        host.Player = new ReplayPlayer(run);
        for (var i = 0L; i < frames; i++) host.RunFrame();
        return WorldHash.Hex(host.Engine);
    }

    public static TheoryData<long, long> Seeks() => new()
    {
        // (first seek, then to) frames of level 1's 935: forward from the start, back after the finish, a step back,
        // forward over the end of the recorded run into the tail.
        { 0, 300 },
        { 935, 300 },
        { 601, 600 },
        { 200, 900 },
        { 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Seeks))]
    public void A_seek_lands_where_playing_straight_there_does(long first, long then)
    {
        var run = Solution("level1");
        using var watch = new ReplayWatch(run, Start);
        watch.SeekTo(first);
        watch.SeekTo(then);
        Assert.Equal(then, watch.Frame);
        Assert.Equal(Straight(run, then), WorldHash.Hex(watch.Host.Engine));
        // And it plays on from there as the straight run does.
        for (var i = 0; i < 30; i++) watch.Step();
        Assert.Equal(Straight(run, then + 30), WorldHash.Hex(watch.Host.Engine));
    }

    [Fact]
    public void A_seek_back_over_a_minute_of_riding_is_quick()
    {
        // Level 16's run, ridden on past its finish to a minute: the longest seek a minute-long run can ask for.
        var run = Solution("level16");
        const long minute = 60 * ReplayWatch.FramesPerSecond;
        using var watch = new ReplayWatch(run, Start, atLeast: minute + 1);
        watch.SeekTo(minute);
        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            watch.SeekTo(minute + 1);
            var clock = Stopwatch.StartNew();
            watch.SeekTo(minute);
            times.Add(clock.Elapsed.TotalSeconds);
        }
        output.WriteLine($"seek back over {minute} frames: {string.Join(", ", times.Select(t => $"{t * 1000:F0} ms"))}");
        Assert.Equal(minute, watch.Frame);
        // The game runs optimised code, where this seek takes 0.12-0.14 s (bench seek); unoptimised, as tests
        // build by default, 0.36 s. The machine is shared: the best of five keeps another process's burst out of it.
        var optimised = typeof(ReplayWatch).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false)
            .OfType<DebuggableAttribute>().All(d => !d.IsJITOptimizerDisabled);
        var limit = optimised ? 0.3 : 0.9;
        Assert.True(times.Min() < limit, $"the fastest seek took {times.Min():F2} s (limit {limit} s)");
    }

    /// <summary>Level 1's solution kept as a finish keeps it: its frames end with the finish.</summary>
    private static Replay Finished(string scene, long frames)
    {
        var run = Solution("level1").Take(frames);
        run.Scene = scene;
        run.Outcome = RunResult.Finished;
        return run;
    }

    public static TheoryData<string, string, long, string?> Runs() => new()
    {
        { "as recorded", "level1", 935, null },
        // The finish now comes later than the run's end: the level's run-up grew, say.
        { "finish later", "level1", 700, "level1 has changed since this run: it finished at frame 700 when it was recorded; now it has not finished by that frame" },
        // The input of one level on another, named as a finish of it: what a level reworked under its runs looks like.
        { "another course", "level2", 845, "level2 has changed since this run: it finished at frame 845 when it was recorded; now it" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_kept_at_its_finish_says_when_the_level_no_longer_plays_it_so(string what, string scene, long frames, string? says)
    {
        using var watch = new ReplayWatch(Finished(scene, frames), Start);
        watch.SeekTo(watch.Length);
        if (says is null) Assert.True(watch.Mismatch is null, $"{what}: {watch.Mismatch}");
        else Assert.StartsWith(says, watch.Mismatch ?? "(no mismatch)");
    }

    [Fact]
    public void A_file_that_does_not_say_how_its_run_ended_is_never_judged()
    {
        var cut = Solution("level1").Take(700);
        using var watch = new ReplayWatch(cut, Start);
        watch.SeekTo(watch.Length);
        Assert.Null(watch.Mismatch);
    }

    [Fact]
    public void The_victory_panels_watch_hands_over_the_run_that_watches_to_the_same_finish()
    {
        var solution = Solution("level1");
        using var host = Start(solution);
        host.Player = new ReplayPlayer(solution);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, (int)solution.Frames + 10));
        var finishHash = WorldHash.Hex(host.Engine);
        host.Player = null;
        host.RunFrames(120);
        Press.Key(host, Key.V);
        var (name, bytes) = WatchRequests.Of(host.Engine).Take() ?? throw new Xunit.Sdk.XunitException("Watch asked for nothing");
        Assert.Equal("level1", name);
        var run = Replay.Parse(Encoding.UTF8.GetString(bytes), name);
        Assert.Equal((solution.Frames, RunResult.Finished), (run.Frames, run.Outcome));

        using var watch = new ReplayWatch(run, Start);
        watch.SeekTo(run.Frames);
        Assert.Equal([RunResult.Finished], watch.Host.Engine.Outcomes.Select(o => o.Outcome));
        Assert.Equal(finishHash, WorldHash.Hex(watch.Host.Engine));
        watch.SeekTo(watch.Length);
        Assert.Null(watch.Mismatch);
    }

    [Fact]
    public void The_games_class_wide_values_set_aside_for_a_watch_come_back_when_it_ends()
    {
        // A level's clock, its restart counter and a failure waiting for the restarted level: what every engine's
        // start resets, and the watch's engines start again at each seek back.
        using var game = GameRun.Game("level1");
        game.RunFrames(30);
        var clock = LevelTimer.elapsedTime;
        Assert.True(clock > 0);
        RestartButton.reloadsUntilAd = 1;
        FailureReport.pending = ("seat tore", "fell 40% of the way");
        var restore = GameModule.SetAsideClassWideValues();
        using (var watch = new ReplayWatch(Solution("level1"), Start))
        {
            watch.SeekTo(100);
            watch.SeekTo(50);
            Assert.NotEqual(clock, LevelTimer.elapsedTime);
        }
        restore();
        Assert.Equal(clock, LevelTimer.elapsedTime);
        Assert.Equal(1, RestartButton.reloadsUntilAd);
        Assert.Equal(("seat tore", "fell 40% of the way"), FailureReport.pending);
        // And the game's clock goes on from where it was.
        game.RunFrame();
        Assert.True(LevelTimer.elapsedTime > clock);
    }

    [Fact]
    public void Every_class_wide_value_that_is_reset_is_set_aside_too()
    {
        // A value added with a reset and no set-aside would be the watch's when the game comes back. The kinds of
        // vehicle known by scene are a cache, the same for every engine over the game's content.
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var reset = GameModule.Assembly.GetTypes().Where(t => t.GetMethod("ResetClassWide", Statics) is not null).Select(t => t.Name);
        var setAside = GameModule.Assembly.GetTypes().Where(t => t.GetMethod("SetAsideClassWide", Statics) is not null).Select(t => t.Name);
        Assert.Equal(reset.Except(["LevelVehicle"]).Order(), setAside.Order());
    }

    public static TheoryData<int?, string> Bests() => new()
    {
        // The solution finishes level 1 in 15.58 s: equal to the player's best is no new best, slower beaten.
        { 15580, "" },
        { 20000, VictoryRecord.NewBestText },
        { null, VictoryRecord.NewBestText },
    };

    [Theory]
    [MemberData(nameof(Bests))]
    public void A_watched_finish_is_a_new_best_only_against_the_players_own_best(int? best, string says)
    {
        using var game = GameRun.Game("level1");
        if (best is { } ms) game.Engine.Store.SetInt(StoreKeys.BestTime("level1"), ms);
        using var watch = new ReplayWatch(Solution("level1"), r =>
        {
            var host = Start(r);
            BestTimes.CopyLevel(game.Engine.Store, host.Engine.Store, r.Scene);
            return host;
        });
        watch.SeekTo(watch.Length);
        Assert.Equal(says, watch.Host.Engine.Find("Flow/MenuCanvas/VictoryPanel/Card/NewBest")!.GetComponent<Platform.Ui.Text>()!.text);
        Assert.Equal(best, BestTimes.Of(game.Engine.Store, "level1"));
    }
}
