/*
 * Covers the two things a watch reads from disk. Replay text is parsed, written back and cut, to
 * show when a recorded outcome is kept, dropped or refused. RunFiles is opened read-only over a
 * real temporary folder, to show that writes succeed for later reads in the same object while the
 * disk stays as it was.
 */
using System.Text;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Tests.Watch;

/// <summary>What a watch reads: a run's recorded outcome, and the player's run files, which it never writes.</summary>
public class WatchFilesTests
{
    /// <summary>
    /// Left without its closing brace on purpose, so each case can append an outcome, or nothing,
    /// and close the object itself.
    /// </summary>
    private const string Plain = """{"version":1,"scene":"level1","seed":1,"frames":10,"events":[]""";

    public static TheoryData<string, string?> Outcomes() => new()
    {
        { Plain + "}", null },
        { Plain + ""","outcome":"finished"}""", RunResult.Finished },
        { Plain + ""","outcome":"restarted"}""", RunResult.Restarted },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_replay_keeps_the_outcome_it_was_recorded_to_and_writes_it_back(string text, string? outcome)
    {
        var r = Replay.Parse(text, "run.json");
        Assert.Equal(outcome, r.Outcome);
        Assert.Equal(outcome, Replay.Parse(r.ToJson(), "again.json").Outcome);
        // A cut of the run is no longer at its outcome.
        Assert.Null(r.Take(5).Outcome);
    }

    [Fact]
    public void An_outcome_the_game_does_not_know_is_a_damaged_file()
    {
        // The JSON itself is well formed and only the word is unknown; the message has to name
        // both the file and the value.
        var e = Assert.Throws<InvalidDataException>(() => Replay.Parse(Plain + ""","outcome":"won"}""", "run.json"));
        Assert.Contains("run.json: \"outcome\" is 'won'", e.Message);
    }

    [Fact]
    public void Read_only_run_files_read_the_folder_and_keep_what_is_written_in_memory_over_it()
    {
        // A fresh GUID folder per run keeps parallel or earlier runs from adding names to the
        // listing checked below.
        var data = Path.Combine(Path.GetTempPath(), "tumbleride-tests", Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(data, RunFiles.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "level1.best.json"), "on disk");
        try
        {
            var runs = new RunFiles(data, new Log(), readOnly: true);
            Assert.Equal("on disk", Encoding.UTF8.GetString(runs.Read("level1.best.json")!));
            Assert.NotNull(runs.WrittenAt("level1.best.json"));
            // Write reports success although nothing reaches the folder, so callers need no
            // special case for read-only use.
            Assert.True(runs.Write("level1.best.json", "watched"u8.ToArray()));
            Assert.True(runs.Write("replay-level1-001.json", "saved"u8.ToArray()));
            Assert.Equal("watched", Encoding.UTF8.GetString(runs.Read("level1.best.json")!));
            // Names joins folder and memory: the file present in both is listed once.
            Assert.Equal(["level1.best.json", "replay-level1-001.json"], runs.Names());
            Assert.True(runs.Exists("replay-level1-001.json"));
            Assert.Equal(["level1.best.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
            Assert.Equal("on disk", File.ReadAllText(Path.Combine(folder, "level1.best.json")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
