/*
 * Runs the game's executable on data folders whose levels/ holds a copy of the build's level1, and
 * judges each run by its exit code and printed text. A scene called my/copy1 stands for
 * levels/copy1.json in the folder given by --data-dir. The level's content equals level1, so
 * level1's recorded solution must give the same frame count and hash on it.
 */
using System.Text.Json.Nodes;

namespace Tumbleride.Desktop.Tests;

/// <summary>A player's level in the data folder's levels/ on the command line: ridden, replayed, checked; bad files beside it stop nothing.</summary>
public class PlayerLevelCommandLineTests
{
    /// <summary>
    /// Returns the data folder, not the levels folder inside it, because that is what --data-dir
    /// takes.
    /// </summary>
    private static string DataWithCopyOfLevel1()
    {
        var data = Executable.TempFolder();
        var levels = Directory.CreateDirectory(Path.Combine(data, "levels")).FullName;
        File.Copy(Path.Combine(Executable.ContentRoot, "scenes", "level1.json"), Path.Combine(levels, "copy1.json"));
        return data;
    }

    /// <summary>
    /// Needs the levels folder to exist already. The first file is JSON cut off in mid-list; the
    /// second is well-formed JSON under a name with an extra dot.
    /// </summary>
    private static void AddBadLevels(string data)
    {
        File.WriteAllText(Path.Combine(data, "levels", "broken.json"), "{ \"objects\": [");
        File.WriteAllText(Path.Combine(data, "levels", "two.dots.json"), "{ \"objects\": [] }");
    }

    [Fact]
    public void A_run_recorded_on_my_copy1_replays_headless_to_level1s_finish_and_hash_with_bad_files_beside_it()
    {
        var data = DataWithCopyOfLevel1();
        AddBadLevels(data);
        var run = JsonNode.Parse(File.ReadAllText(Path.Combine(Executable.ContentRoot, "solutions", "level1.json")))!;
        // Only the scene changes; the recorded input stays as it was, so a different hash could
        // only come from how the copy is loaded or ridden.
        run["scene"] = "my/copy1";
        var file = Path.Combine(data, "copy1-run.json");
        File.WriteAllText(file, run.ToJsonString());

        var r = Executable.Run(false, "--headless", "--replay", file, "--data-dir", data);
        Assert.True(r.Code == 0, r.Out + r.Err);
        Assert.StartsWith("result: scene=my/copy1 outcome=finished frames=935 ", r.Out.Trim());
        Assert.EndsWith("hash=e194114a93a2bb05", r.Out.Trim());
    }

    [Fact]
    public void Level1s_solution_rides_to_its_finish_and_hash_on_a_copy_saved_through_the_level_writer_given_as_the_scene()
    {
        var data = Executable.TempFolder();
        var level1 = File.ReadAllBytes(Path.Combine(Executable.ContentRoot, "scenes", "level1.json"));
        // Level1 goes through Parse and SaveAs instead of a byte copy, so the matching hash below
        // shows that the round trip keeps what the ride depends on.
        Tumbleride.Game.Editor.LevelDocument.Parse(level1).SaveAs(new Tumbleride.Platform.Scenes.PlayerLevels(Path.Combine(data, "levels")), "copy1");
        var solution = Path.Combine(Executable.ContentRoot, "solutions", "level1.json");

        // The solution file still names its own scene, and --scene has to win over it.
        var r = Executable.Run(false, "--headless", "--replay", solution, "--scene", "my/copy1", "--data-dir", data);
        Assert.True(r.Code == 0, r.Out + r.Err);
        Assert.StartsWith("result: scene=my/copy1 outcome=finished frames=935 ", r.Out.Trim());
        Assert.EndsWith("hash=e194114a93a2bb05", r.Out.Trim());
        // The run given a scene of the build that is not its own plays there, as far as the input takes it.
        var other = Executable.Run(false, "--headless", "--replay", solution, "--scene", "level2", "--data-dir", data);
        // The exit code is not checked, since level1's input need not reach level2's finish.
        Assert.StartsWith("result: scene=level2 ", other.Out.Trim());
    }

    [Fact]
    public void Check_lists_each_bad_level_with_its_error_and_fails()
    {
        var data = DataWithCopyOfLevel1();
        // The check passes before the bad files are added, which ties the later exit code 1 to
        // them.
        var clean = Executable.Run(false, "--check", "--data-dir", data);
        Assert.True(clean.Code == 0, clean.Out);
        AddBadLevels(data);
        var check = Executable.Run(false, "--check", "--data-dir", data);
        Assert.Equal(1, check.Code);
        Assert.Contains("levels/broken.json: ", check.Out);
        Assert.Contains("levels/two.dots.json: not a level file", check.Out);
        Assert.DoesNotContain("copy1", check.Out);
    }

    /// <summary>
    /// The first name tries to climb out of the levels folder and is refused as a name; the second
    /// is well formed but has no file.
    /// </summary>
    [Theory]
    [InlineData("my/../scenes/level1", "not a level name")]
    [InlineData("my/missing", "no level named 'missing'")]
    public void A_scene_that_is_no_level_of_the_player_is_one_line_and_exit_2(string scene, string said)
    {
        var r = Executable.Run(false, "--headless", "--scene", scene, "--frames", "10", "--data-dir", DataWithCopyOfLevel1());
        Assert.Equal(2, r.Code);
        Assert.Contains(said, r.Err);
    }

    [Fact]
    public void The_menu_opens_in_the_window_beside_bad_level_files()
    {
        var data = DataWithCopyOfLevel1();
        AddBadLevels(data);
        var r = Executable.Run(true, "--scene", "_menu", "--frames", "60", "--data-dir", data);
        Assert.True(r.Code == 0, r.Out + r.Err);
    }
}
