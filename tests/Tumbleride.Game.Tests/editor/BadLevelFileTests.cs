/*
 * Fills a player's levels folder with entries that cannot be played, beside one good level, and
 * checks how the game copes. FolderOfBadFiles makes the entries from the table Bad, whose last
 * column is the text each error must contain. One test reads the listing, another starts the menu
 * on that folder and asks for bad scenes, and the last tries to save under names that are not
 * level names.
 */
using Tumbleride.Game.Editor;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Editor;

/// <summary>What a player's levels folder may hold that is not a level: each is listed with its error, and the game still starts.</summary>
public class BadLevelFileTests
{
    /// <summary>Entry name, how to make it, and a word its error must hold.</summary>
    private static readonly (string Entry, Action<string> Make, string Said)[] Bad =
    [
        ("damaged.json", at => File.WriteAllText(at, "{ \"objects\": [ { \"name\": "), "not valid JSON"),
        ("latin1.json", at => File.WriteAllBytes(at, [.. "{ \"objects\": [] } "u8, 0xE9]), "UTF-8"),
        ("huge.json", at => File.WriteAllBytes(at, new byte[(4 << 20) + 1]), "more than"),
        ("fifo.json", at => { using var p = System.Diagnostics.Process.Start("mkfifo", [at]); p.WaitForExit(); }, "not a regular file"),
        ("zero.json", at => File.CreateSymbolicLink(at, "/dev/zero"), "not a regular file"),
        ("folder.json", at => Directory.CreateDirectory(at), "not a regular file"),
        ("unknown.json", at => File.WriteAllText(at, "{ \"objects\": [ { \"template\": \"noSuchTemplate\" } ] }"), "noSuchTemplate"),
        ("two.dots.json", at => File.WriteAllText(at, "{ \"objects\": [] }"), "not a level file"),
        ("notes.txt", at => File.WriteAllText(at, "hello"), "not a level file"),
    ];

    /// <summary>
    /// Needs a Unix-like system, since the table uses mkfifo and /dev/zero. The good level is a
    /// copy of level1, saved the way the editor saves.
    /// </summary>
    private static string FolderOfBadFiles()
    {
        var levels = TempData.Folder();
        foreach (var (entry, make, _) in Bad) make(Path.Combine(levels, entry));
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level1")).SaveAs(new PlayerLevels(levels), "good");
        return levels;
    }

    [Fact]
    public void Every_bad_entry_is_listed_with_its_error_and_the_good_level_with_none()
    {
        var found = PlayerLevelRun.Content(FolderOfBadFiles()).CheckPlayerLevels().ToDictionary(f => f.Entry, f => f.Error);
        Assert.Null(found["good.json"]);
        // Comparing with true also catches an entry whose error is null, which would otherwise
        // slip through as neither right nor wrong.
        var wrong = Bad.Where(b => found[b.Entry]?.Contains(b.Said, StringComparison.Ordinal) != true)
            .Select(b => $"{b.Entry}: {found[b.Entry] ?? "no error"}");
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_menu_starts_and_runs_beside_them_and_a_bad_level_asked_for_leaves_the_menu_running()
    {
        using var host = GameLaunch.Start(PlayerLevelRun.Options(FolderOfBadFiles(), SceneNames.Menu));
        host.RunFrames(30);
        // Opening the pipe would wait for a writer and /dev/zero has no end, so a loader that read
        // either would hang here. The last three names are a missing level, a path that climbs out
        // of the folder, and no name.
        foreach (var scene in new[] { "my/damaged", "my/fifo", "my/zero", "my/missing", "my/../scenes/level1", "my/" })
        {
            host.Engine.Scenes.Load(scene);
            host.RunFrames(2);
            Assert.Equal(SceneNames.Menu, host.Engine.Scenes.ActiveName);
        }
        // The refused loads must not have spoiled later ones: the good level still opens, with -1
        // as its scene index.
        host.Engine.Scenes.Load("my/good");
        host.RunFrames(2);
        Assert.Equal(("my/good", -1), (host.Engine.Scenes.ActiveName, host.Engine.Scenes.ActiveIndex));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a.b")]
    [InlineData("")]
    [InlineData("sp ace")]
    public void A_name_that_is_not_a_level_name_is_refused_and_nothing_is_written(string name)
    {
        var data = TempData.Folder();
        var levels = Path.Combine(data, PlayerLevels.FolderName);
        var doc = LevelDocument.Parse(PlayerLevelRun.SceneFile("level1"));
        Assert.Throws<ArgumentException>(() => doc.SaveAs(new PlayerLevels(levels), name));
        // Searches the parent of the levels folder, so a file that "../escape" put one level up
        // would be found; even creating the levels folder counts as writing.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories));
    }
}
