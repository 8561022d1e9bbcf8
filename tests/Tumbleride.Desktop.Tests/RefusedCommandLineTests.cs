namespace Tumbleride.Desktop.Tests;

/// <summary>Bad files and folders on the command line: one line on stderr and exit 2, never a stack trace or an empty run.</summary>
public class RefusedCommandLineTests
{
    /// <summary>Arguments by fault; "{data}" is the run's data folder, "{replays}" the replay fixtures, "{fifo}" a FIFO.</summary>
    public static TheoryData<string, string[], string> Refused => new()
    {
        { "replay-events-null", ["--replay", "{replays}/replay-events-null.json"], "\"events\" must be a list" },
        { "replay-event-frame-a-string", ["--replay", "{replays}/replay-event-frame-a-string.json"], "not a replay file" },
        { "replay-names-a-folder", ["--replay", "{data}"], "is a folder, not a replay file" },
        { "replay-empty-name", ["--replay", ""], "a replay needs a file name" },
        { "data-dir-empty", ["--scene", "demo", "--data-dir", ""], "--data-dir needs a folder name" },
        { "record-to-a-folder", ["--scene", "demo", "--frames", "5", "--record", "{data}"], "is a folder, not a file to write" },
        { "replay-scene-nope", ["--replay", "{replays}/replay-scene-nope.json"], "no scene named 'nope' in the build" },
        { "replay-scene-dot-dot", ["--replay", "{replays}/replay-scene-dot-dot.json"], "no scene named '../../x' in the build" },
        { "replay-empty-object", ["--replay", "{replays}/replay-empty-object.json"], "the replay names no scene" },
        { "replay-is-dev-zero", ["--replay", "/dev/zero"], "/dev/zero: cannot read the replay (a character device, not a regular file)" },
        { "replay-is-a-fifo", ["--replay", "{fifo}"], "cannot read the replay (a FIFO, not a regular file)" },
        { "replay-frames-9e18", ["--replay", "{replays}/replay-frames-9e18.json"], "a replay of 9000000000000000000 frames; this game plays 0 to 864000" },
    };

    /// <summary>
    /// A run that reads a file without end once took 4.2 GB before it aborted: with the heap capped it fails in a
    /// moment instead of filling the machine's memory.
    /// </summary>
    private static readonly Dictionary<string, string> SmallHeap = new() { ["DOTNET_GCHeapHardLimit"] = "0x20000000" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_file_or_folder_is_one_line_and_exit_2(string fault, string[] args, string problem)
    {
        var data = Executable.TempFolder();
        var replays = Path.GetDirectoryName(Executable.Fixture("replays/replay-events-null.json"))!;
        var fifo = Path.Combine(data, "fifo.json");
        if (args.Contains("{fifo}"))
            using (var p = System.Diagnostics.Process.Start("mkfifo", [fifo])) p.WaitForExit();
        var argv = args.Select(a => a.Replace("{data}", data).Replace("{replays}", replays).Replace("{fifo}", fifo)).ToList();
        if (!argv.Contains("--data-dir")) argv.AddRange(["--data-dir", data]);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var r = Executable.RunWith(SmallHeap, false, ["--headless", .. argv]);
        Assert.True(r.Code == 2, $"{fault}: exit {r.Code}\n{r.Err}");
        // A FIFO once waited for ever and a replay of 9e18 frames played until it was killed.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"{fault}: {clock.Elapsed}");
        var lines = r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{fault}: {r.Err}");
        Assert.Contains(problem, lines[0]);
        Assert.Empty(r.Out);
    }

    [Fact]
    public void A_recording_whose_file_cannot_be_written_at_exit_lands_in_the_data_folder()
    {
        var data = Executable.TempFolder();
        // The folder of the recording is a file, so nothing can be written there when the run ends.
        var blocker = Path.Combine(data, "blocker");
        File.WriteAllText(blocker, "");
        var r = Executable.Run(false, "--headless", "--scene", "demo", "--frames", "5", "--record", Path.Combine(blocker, "run.json"), "--data-dir", data);
        Assert.True(r.Code == 0, r.Err);
        var saved = Assert.Single(Directory.GetFiles(data, "recording-*.json"));
        Assert.Equal("demo", Platform.Host.Replay.Load(saved).Scene);
        Assert.Contains($"saved the recording as {saved}", File.ReadAllText(Path.Combine(data, "tumbleride.log")));
        Assert.Contains(saved, r.Err);
    }

    [Fact]
    public void A_replay_pressing_a_button_no_scene_has_is_warned_about_once()
    {
        var data = Executable.TempFolder();
        var r = Executable.Run(false, "--headless", "--replay", Executable.Fixture("replays/replay-presses-a-button-no-scene-has.json"), "--data-dir", data);
        Assert.Equal(1, r.Code);   // the demo never finishes
        var log = File.ReadAllLines(Path.Combine(data, "tumbleride.log"));
        Assert.Single(log, l => l == "Buttons: no button called 'NoSuchButton' in scene 'demo'; its presses do nothing");
    }

    [Fact]
    public void A_broken_scene_started_headless_prints_its_error_and_fails()
    {
        var content = Path.Combine(Executable.TempFolder(), "content");
        Executable.CopyTree(Executable.CheckoutContent, content);
        File.WriteAllText(Path.Combine(content, "scenes", "demo.json"), """{ "objects": [], "objects": [] }""");
        var r = Executable.Run(false, "--headless", "--scene", "demo", "--frames", "5", "--content", content, "--data-dir", Executable.TempFolder());
        Assert.Equal(2, r.Code);
        Assert.Equal("scenes/demo.json: $.objects: 'objects' is given twice", r.Err.Trim());
    }
}
