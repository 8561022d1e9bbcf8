using System.Text.RegularExpressions;

namespace Tumbleride.Desktop.Tests;

public partial class HeadlessTests
{
    [GeneratedRegex(@"^result: scene=demo outcome=timeout frames=90 time=00:01 hash=[0-9a-f]{16}$", RegexOptions.Multiline)]
    private static partial Regex ResultLine();

    [Fact]
    public void Headless_replay_prints_its_result_line_repeatably_and_fails_without_a_finish()
    {
        var data = Executable.TempFolder();
        var replay = Executable.TapReplay(data, "Space", 90);
        var first = Executable.Run(false, "--headless", "--replay", replay, "--data-dir", data);
        var second = Executable.Run(false, "--headless", "--replay", replay, "--data-dir", data);
        Assert.Matches(ResultLine(), first.Out);
        // The demo never reports an outcome, so the run times out: exit code 1.
        Assert.Equal(1, first.Code);
        Assert.Equal(first.Out, second.Out);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(data, "tumbleride.log")).Count(l => l == "demo: confetti"));
    }

    public static TheoryData<string, string?, string> PlayedOn => new()
    {
        // replay fixture, --frames (none: stop at the first outcome), the end of the result line after the hash
        // Restarted by R, then the level ridden to its flag: a plain replay stops at the restart.
        { "replay-restarts-then-finishes.json", null, "hash=[0-9a-f]{16}" },
        { "replay-restarts-then-finishes.json", "1500", "hash=[0-9a-f]{16} outcomes=restarted,finished" },
        // The jet's thrust held into the ceiling's failure line, again and again (the key stays held over each restart).
        { "replay-jet-held-into-the-ceiling.json", null, "hash=[0-9a-f]{16} reason=\"[^\"]+\"" },
        { "replay-jet-held-into-the-ceiling.json", "1200", "hash=[0-9a-f]{16} outcomes=restarted(,restarted){3,} reason=\"[^\"]+\"" },
    };

    [Theory]
    [MemberData(nameof(PlayedOn))]
    public void A_replay_given_frames_plays_on_past_its_outcomes_and_lists_them(string fixture, string? frames, string ending)
    {
        var data = Executable.TempFolder();
        string[] args = ["--headless", "--replay", Executable.Fixture(Path.Combine("replays", fixture)), "--data-dir", data];
        if (frames is not null) args = [.. args, "--frames", frames];
        var r = Executable.Run(false, args);
        var length = frames ?? "[0-9]+";
        Assert.Matches($@"^result: scene=level[0-9]+ outcome=restarted frames={length} time=[0-9]{{2}}:[0-9]{{2}} {ending}\s*$", r.Out);
        // The first outcome decides: a run that restarted first did not finish.
        Assert.Equal(1, r.Code);
    }

    [Fact]
    public void Recording_a_replayed_run_gives_a_replay_that_plays_the_same()
    {
        var data = Executable.TempFolder();
        var recorded = Path.Combine(data, "recorded.json");
        var original = Executable.Run(false, "--headless", "--replay", Executable.TapReplay(data, "Space", 90), "--record", recorded, "--data-dir", data);
        var again = Executable.Run(false, "--headless", "--replay", recorded, "--data-dir", data);
        Assert.Matches(ResultLine(), original.Out);
        Assert.Equal(original.Out, again.Out);
        var events = Tumbleride.Platform.Host.Replay.Load(recorded).Events;
        Assert.Equal(["10 +Space", "14 -Space"], events.Select(e => $"{e.Frame} {e.Text}"));
    }

    [Fact]
    public void A_solution_replayed_twice_keeping_progress_leaves_its_best_time_and_one_best_run()
    {
        var data = Executable.TempFolder();
        var solution = Path.Combine(Executable.ContentRoot, "solutions", "level1.json");
        var first = Executable.Run(false, "--headless", "--replay", solution, "--keep-progress", "--data-dir", data);
        var second = Executable.Run(false, "--headless", "--replay", solution, "--keep-progress", "--data-dir", data);
        Assert.Equal((0, 0), (first.Code, second.Code));
        // The second run rides beside the first one's ghost and ends in the same world.
        Assert.Equal(first.Out, second.Out);
        Assert.Contains("\"_BestTimelevel1\": 15580", File.ReadAllText(Path.Combine(data, "progress.json")));
        Assert.Equal(["level1.best.json"], Directory.GetFiles(Path.Combine(data, "runs")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_replay_without_keep_progress_leaves_no_progress_behind()
    {
        var data = Executable.TempFolder();
        var solution = Path.Combine(Executable.ContentRoot, "solutions", "level1.json");
        Assert.Equal(0, Executable.Run(false, "--headless", "--replay", solution, "--data-dir", data).Code);
        Assert.False(File.Exists(Path.Combine(data, "progress.json")));
        Assert.False(Directory.Exists(Path.Combine(data, "runs")));
    }

    [Fact]
    public void Headless_stats_and_check_lines()
    {
        var data = Executable.TempFolder();
        var stats = Executable.Run(false, "--headless", "--scene", "demo", "--frames", "30", "--stats", "--data-dir", data);
        Assert.Equal(0, stats.Code);
        Assert.Matches(@"^stats: frames=30 frame_ms_mean=[0-9.]+ frame_ms_p99=[0-9.]+ interval_ms_p99=[0-9.]+ rss_mb=[0-9.]+$", stats.Out.Trim());
        var check = Executable.Run(false, "--check", "--data-dir", data);
        Assert.Equal(0, check.Code);
        Assert.Contains("0 errors", check.Out);
    }

    [Fact]
    public void Headless_runs_without_Raylib_installed()
    {
        // A copy of the game without Raylib's managed or native library: any Raylib type loaded would fail the run.
        var copy = Executable.CopyOfTheGame(withRaylib: false);
        var r = Executable.RunCopy(Path.Combine(copy, "Tumbleride.Desktop.dll"), "--headless", "--scene", "demo", "--frames", "20", "--data-dir", copy);
        Assert.True(r.Code == 0, r.Err);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--frames", "many")]
    [InlineData("--bogus")]
    [InlineData("--scene", "no-such-scene", "--headless")]
    public void Bad_command_lines_are_refused_with_usage(params string[] args)
    {
        var r = Executable.Run(false, args);
        Assert.Equal(2, r.Code);
        Assert.NotEmpty(r.Err);
    }
}
