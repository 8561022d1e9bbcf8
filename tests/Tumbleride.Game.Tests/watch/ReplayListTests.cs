/*
 * Drives the replays screen from real files on disk to the request that a watched row leaves
 * behind. The test writes the run files with chosen times, starts the game's menu on that folder,
 * opens the list by key, and then reads both the entries and the drawn rows.
 */
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Store;
using Press = Tumbleride.Game.Tests.Flow.Press;

namespace Tumbleride.Game.Tests.Watch;

/// <summary>The replays screen over a data folder's run files: newest first, each in words, a row watched by its digit.</summary>
public sealed class ReplayListTests : IDisposable
{
    /// <summary>
    /// A fresh folder name for each test instance keeps runs from seeing one another's files.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tumbleride-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(data, recursive: true);

    private void Run(string file, string text, DateTime written)
    {
        var path = Path.Combine(data, RunFiles.FolderName, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // The time is set after the text is written, since writing would stamp the file with the
        // present and lose the chosen order.
        File.SetLastWriteTime(path, written);
    }

    [Fact]
    public void The_runs_are_listed_newest_first_in_words_and_a_digit_watches_its_row()
    {
        var day = new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Local);
        // The time is in milliseconds, so 21450 reads as 00:21.45 and 61000 as 01:01.00; medal 3
        // shows as GOLD and medal 0 adds no word.
        Run("level3.best.json", """{"version":1,"scene":"level3","seed":1,"frames":5,"events":[],"time":21450,"medal":3}""", day);
        Run("replay-level2-001.json", """{"version":1,"scene":"level2","seed":1,"frames":5,"events":[],"time":61000,"medal":0}""", day.AddHours(2));
        // The text breaks off in the middle of the JSON, which must give a row marked damaged
        // instead of dropping the file or stopping the list.
        Run("replay-level2-002.json", """{"version":1,"scene":"level2","se""", day.AddHours(1));
        // Not a run of the list's kinds: a file another tool left there.
        Run("notes.txt", "hello", day.AddHours(3));
        using var host = GameRun.Game(SceneNames.Menu, data);
        host.RunFrames(40);
        Press.Key(host, Key.W);
        var list = host.Engine.Behaviours.OfType<ReplayList>().Single();
        Assert.True(list.IsOpen);
        Assert.Equal(
            [
                ("replay-level2-001.json", "Level 2   01:01.00"),
                ("replay-level2-002.json", "replay-level2-002.json: damaged"),
                ("level3.best.json", "Level 3   00:21.45   GOLD   best"),
            ],
            list.Entries.Select(e => (e.File, e.Words)));
        var row = host.Engine.Find("ReplaysPanel/Shade/Card/Rows/Row3/Label")!.GetComponent<Platform.Ui.Text>()!;
        Assert.Equal("3   Level 3   00:21.45   GOLD   best   2026-05-04 10:00", row.text);
        // Four files were written but notes.txt gets no row, so the fourth row stays hidden.
        Assert.False(host.Engine.Find("ReplaysPanel/Shade/Card/Rows/Row4")!.ActiveSelf);

        Press.Key(host, Key.Digit2);
        // Take also clears the request, so the null after Digit5 below shows that the new key
        // added nothing. Row 2 is the damaged run: its bytes are handed over unchanged.
        var (name, bytes) = WatchRequests.Of(host.Engine).Take() ?? throw new Xunit.Sdk.XunitException("row 2 asked for nothing");
        Assert.Equal("replay-level2-002.json", name);
        Assert.Equal(File.ReadAllBytes(Path.Combine(data, RunFiles.FolderName, name)), bytes);
        // A row past the list asks for nothing.
        Press.Key(host, Key.Digit5);
        Assert.Null(WatchRequests.Of(host.Engine).Take());
        Press.Key(host, Key.Escape);
        Assert.False(list.IsOpen);
    }
}
