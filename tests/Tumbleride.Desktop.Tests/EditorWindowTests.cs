using System.Diagnostics;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The level editor in the real window, driven as a player drives it: xdotool moves the pointer, taps the
/// palette's tabs and tiles and the level, and types the keys, into the game under Xvfb (through GLFW, the window's
/// device polls and its input latch, as a mouse and a keyboard would). It builds a small level, saves it with Ctrl+S,
/// test-rides it to the finish holding →, which proves it, comes back with Tab, saves again and quits; the saved file
/// passes --check and is still proven.
/// </summary>
public class EditorWindowTests
{
    // The editor's layout at 1280×720 (EditorLayout): the palette's tabs and first tiles.
    private const string PropsTab = "227 127", CourseTab = "144 163";
    private const string FirstTile = "60 233", SecondTile = "144 233";

    [Fact]
    public async Task A_small_level_built_by_pointer_and_keys_rides_to_its_finish_saves_and_passes_the_check()
    {
        var data = Executable.TempFolder();
        var shot = Path.Combine(data, "editor.png");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A tap holds the button 60 ms, as a hand does (a press and release inside one device poll is no tap to Raylib).
        var script = $$"""
            '{{dotnet}}' '{{Executable.Dll}}' --edit my/small --frames 4000 --screenshot '{{shot}}' --data-dir '{{data}}' &
            game=$!
            for i in $(seq 1 150); do win=$(xdotool search --pid $game 2>/dev/null | head -1); [ -n "$win" ] && break; sleep 0.1; done
            tap() { xdotool mousemove --window "$win" $1 $2; sleep 0.1; xdotool mousedown 1; sleep 0.06; xdotool mouseup 1; sleep 0.3; }
            key() { xdotool key --delay 80 "$@"; sleep 0.3; }
            sleep 2
            # The finish moved 16 units on, onto the ground; a crate dropped behind the start.
            tap {{CourseTab}}; tap {{SecondTile}}; tap 700 300
            tap {{PropsTab}}; tap {{FirstTile}}; tap 330 300
            # Undo the crate and redo it.
            key ctrl+z; key ctrl+y
            # Save it, ride it: Tab, hold → to the finish, Tab back; save again, the same bytes.
            key ctrl+s; sleep 0.5
            key Tab; sleep 1
            xdotool keydown Right; sleep 7; xdotool keyup Right; sleep 0.5
            key Tab; sleep 0.5
            key ctrl+s; sleep 0.5
            # Leave the editor for the menu, ask to quit, quit.
            key Escape; sleep 1; key Escape; sleep 0.5; key Return
            wait $game
            """;
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", script }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(90_000), "the game did not end");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await err}");
        }
        var log = File.ReadAllLines(Path.Combine(data, "tumbleride.log"));
        var said = string.Join("\n", log);
        Assert.Contains(log, l => l == "editor: a new level, my/small");
        Assert.Contains(log, l => l.StartsWith("editor: test ride of my/small: finished after ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("editor: back from the test ride of my/small", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("editor: saved levels/small.json", StringComparison.Ordinal));
        var saves = log.Select((l, i) => (l, i)).Where(x => x.l.StartsWith("editor: saved", StringComparison.Ordinal)).Select(x => x.i).ToList();
        var finished = log.ToList().FindIndex(l => l.Contains(": finished after ", StringComparison.Ordinal));
        Assert.True(saves.Count == 2 && saves[0] < finished && finished < saves[1], said);

        var file = Path.Combine(data, "levels", "small.json");
        var level = LevelDocument.Parse(File.ReadAllBytes(file));
        var crate = Assert.Single(level.Objects, o => o.Template == "shredCrate");
        Assert.True(crate.Position![0] < 0, $"the crate stands at {crate.Position[0]}, not behind the start");
        var flow = Assert.Single(level.Objects, o => o.Template == "levelFlow");
        var finish = Assert.Single(flow.Set, f => f.Key == EditorPalette.FinishKey).Value!.AsArray();
        Assert.InRange((double)finish[0]!, 8, 30);
        Assert.Equal(0, (double)finish[1]!);
        // What the writer writes, byte for byte: the save went through LevelWriter.
        Assert.Equal(level.ToBytes(), File.ReadAllBytes(file));
        // The ride rode the saved file to the finish: it is the level's solution, and the second save kept the bytes.
        var proof = Game.Flow.LevelProof.Of(new Platform.Scenes.PlayerLevels(Path.GetDirectoryName(file)), "small");
        Assert.True(proof is not null, said);
        Assert.Equal(("my/small", Platform.Host.RunResult.Finished), (proof.Run.Scene, proof.Run.Outcome));

        var check = Executable.Run(false, "--check", "--data-dir", data);
        Assert.True(check.Code == 0, check.Out + check.Err);
        Assert.DoesNotContain("levels/small.json", check.Out);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void The_editor_opens_on_a_copy_of_level1_and_on_that_copy_saved_as_my_copy1_and_exits_0()
    {
        var data = Executable.TempFolder();
        var levels = Directory.CreateDirectory(Path.Combine(data, "levels")).FullName;
        var copy = LevelDocument.Parse(File.ReadAllBytes(Path.Combine(Executable.ContentRoot, "scenes", "level1.json")));
        copy.SaveAs(new Platform.Scenes.PlayerLevels(levels), "copy1");
        foreach (var name in new[] { "level1", "my/copy1" })
        {
            var r = Executable.Run(true, "--edit", name, "--frames", "120", "--data-dir", data);
            Assert.True(r.Code == 0, $"--edit {name}: exit {r.Code}\n{r.Out}\n{r.Err}");
        }
        var log = File.ReadAllLines(Path.Combine(data, "tumbleride.log"));
        // level1 is edited as a copy under a free name (copy1 is taken); my/copy1 is the player's own file.
        Assert.Contains(log, l => l == "editor: editing my/copy1");
        Assert.Contains(log, l => l == "editor: a copy of level1 as my/copy2");
    }

    [Theory]
    [InlineData("level99", "no level named 'level99'")]
    [InlineData("_menu", "no level named '_menu'")]
    [InlineData("my/../scenes/level1", "is not a level name")]
    public void An_edit_of_no_level_is_one_line_and_exit_2(string name, string said)
    {
        var r = Executable.Run(false, "--edit", name, "--data-dir", Executable.TempFolder());
        Assert.True(r.Code == 2, $"exit {r.Code}: {r.Err}");
        Assert.Contains(said, r.Err);
        Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
