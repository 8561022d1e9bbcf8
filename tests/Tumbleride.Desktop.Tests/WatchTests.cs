namespace Tumbleride.Desktop.Tests;

/// <summary>
/// --watch: a solution watched in the real window at four times the speed ends as the headless replay does, to
/// the hash; a file that cannot be watched is one line and exit 2 before any window opens.
/// </summary>
public class WatchTests
{
    private static string Solution(string level) => Path.Combine(Executable.CheckoutContent, "solutions", level + ".json");

    [Fact]
    public void A_solution_watched_at_four_times_the_speed_finishes_as_the_headless_replay_does()
    {
        var data = Executable.TempFolder();
        var solution = Solution("level1");
        const string frames = "935";
        var headless = Executable.Run(false, "--headless", "--replay", solution, "--frames", frames, "--data-dir", data);
        Assert.True(headless.Code == 0, headless.Err);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var watched = Executable.Run(true, "--watch", solution, "--speed", "4", "--frames", frames, "--data-dir", data);
        Assert.True(watched.Code == 0, $"exit {watched.Code}: {watched.Err}");
        var line = Assert.Single(watched.Out.Split('\n'), l => l.StartsWith("result: ", StringComparison.Ordinal));
        Assert.Equal(headless.Out.Trim(), line.Trim());
        Assert.Contains("outcome=finished", line);
        // 935 frames at 60 drawn frames a second: a quarter of the 15.6 s the run takes at its own speed, and start-up.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(12), $"the watch at x4 took {clock.Elapsed}");
        var log = File.ReadAllLines(Path.Combine(data, "tumbleride.log"));
        Assert.Contains(log, l => l.StartsWith("watch: ", StringComparison.Ordinal) && l.Contains("(level1, 935 frames)"));
        Assert.DoesNotContain(log, l => l.Contains("has changed since this run", StringComparison.Ordinal));
    }

    /// <summary>Arguments by fault; "{replays}" is the replay fixtures.</summary>
    public static TheoryData<string, string[], string> Refused => new()
    {
        { "watch-truncated-mid-event", ["--watch", "{replays}/watch-truncated-mid-event.json"], "watch-truncated-mid-event.json: not a replay file" },
        { "watch-format-9", ["--watch", "{replays}/watch-format-9.json"], "replay format 9, this game reads 1 to 2" },
        { "watch-level-not-in-this-game", ["--watch", "{replays}/watch-level-not-in-this-game.json"], "no scene named 'level99' in the build" },
        { "watch-headless", ["--watch", "{solution}", "--headless"], "--watch plays a run in the window" },
        { "speed-without-watch", ["--scene", "demo", "--speed", "2"], "--speed is the speed of a --watch" },
        { "speed-not-offered", ["--watch", "{solution}", "--speed", "3"], "--speed wants 0.25, 0.5, 1, 2 or 4, not '3'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_run_that_cannot_be_watched_is_one_line_and_exit_2_without_a_stack_trace(string fault, string[] args, string problem)
    {
        var data = Executable.TempFolder();
        var replays = Path.GetDirectoryName(Executable.Fixture("replays/watch-format-9.json"))!;
        var argv = args.Select(a => a.Replace("{replays}", replays).Replace("{solution}", Solution("level1"))).ToList();
        // Refused before the window opens: no display is needed, and none is given.
        var r = Executable.Run(false, [.. argv, "--data-dir", data]);
        Assert.True(r.Code == 2, $"{fault}: exit {r.Code}\n{r.Out}\n{r.Err}");
        var lines = r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{fault}: {r.Err}");
        Assert.Contains(problem, lines[0]);
        Assert.DoesNotContain("   at ", r.Err);
    }
}
