using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Editor;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>
/// The editor's test ride rides a draft of the level and keeps no record; finished as a whole run on the very bytes
/// of the saved file, it proves the level as a ride from the level select does.
/// </summary>
public class TestRideProofTests
{
    public enum Draft { SavedAndUnchanged, UnsavedEdits, NeverSaved }

    public static TheoryData<string, Draft, bool, bool, string> Rides => new()
    {
        // what, the draft against the file, begun at the checkpoint, proves, what the panel says under the record
        { "the saved level ridden through", Draft.SavedAndUnchanged, false, true, VictoryRecord.ProvenText },
        { "an edit not saved (a space at the end)", Draft.UnsavedEdits, false, false, VictoryRecord.UnsavedText },
        { "a level never saved", Draft.NeverSaved, false, false, VictoryRecord.UnsavedText },
        { "the saved level from its checkpoint", Draft.SavedAndUnchanged, true, false, "" },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_finished_test_ride_proves_the_level_only_when_it_rode_the_saved_file_whole(
        string what, Draft draft, bool fromCheckpoint, bool proves, string panelSays)
    {
        var data = TempData.Folder();
        var levels = Path.Combine(data, PlayerLevels.FolderName);
        // Level 3 has a checkpoint; its file is in the writer's layout, so the saved copy is the same bytes.
        var file = PlayerLevelRun.SceneFile("level3");
        if (draft != Draft.NeverSaved) LevelDocument.Parse(file).SaveAs(new PlayerLevels(levels), "cp3");
        var saved = draft == Draft.NeverSaved ? null : File.ReadAllBytes(Path.Combine(levels, "cp3.json"));
        var content = PlayerLevelRun.Content(levels);
        var drafts = new DraftScenes(content);
        drafts.Set("my/cp3", "cp3", draft == Draft.UnsavedEdits ? [.. file, (byte)' '] : file);

        var solution = PlayerLevelRun.Solution("level3");
        using (var host = GameLaunch.Start(TestRide(levels, data, drafts, solution.Seed), content))
        {
            if (fromCheckpoint)
            {
                host.Engine.Store.SetInt(StoreKeys.CheckpointReached("my/cp3"), 1);
                host.Engine.Store.SetInt(StoreKeys.CheckpointStart("my/cp3"), Checkpoint.StartAtCheckpoint);
                host.Engine.Scenes.Load("my/cp3");
                host.RunFrame();
                host.Engine.Behaviours.OfType<BestRun>().Single().Finished(9.8f);
            }
            else
            {
                host.Player = new ReplayPlayer(solution);
                while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
                Assert.Equal(RunResult.Finished, host.Engine.Outcome);
            }
            host.RunFrame();
            var record = host.Engine.Behaviours.OfType<VictoryRecord>().Single();
            Assert.True(panelSays == record.saved?.text, what);
            // Its best is not kept, so the panel does not call it one.
            Assert.True(string.IsNullOrEmpty(record.newBest?.text), $"{what}: the panel says {record.newBest?.text}");
        }

        var proof = LevelProof.Of(new PlayerLevels(levels), "cp3");
        Assert.True(proves == proof is not null, what);
        Assert.True(proves == File.Exists(Path.Combine(levels, "cp3" + PlayerLevels.SolutionSuffix)), what);
        if (proof is not null) Assert.Equal(PlayerLevels.Digest(saved), proof.LevelDigest);
        // A test ride sets no record: no progress file, no best run, beside the level and its proof.
        Assert.False(File.Exists(Path.Combine(data, ProgressStore.FileName)), what);
        var written = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f))
            .Where(f => !f.StartsWith(PlayerLevels.FolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal) && f != GameLaunch.LogFileName);
        Assert.True(!written.Any(), $"{what}: wrote {string.Join(", ", written)}");
    }

    /// <summary>The engine the editor's test ride starts (the desktop's EditRideHost), over the test's folders.</summary>
    private static LaunchOptions TestRide(string levels, string data, DraftScenes drafts, ulong seed) => new()
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        ContentRoot = GameRun.Content.Root,
        LevelsFolder = levels,
        DataFolder = data,
        StoreInMemory = true,
        KeepsSolutions = true,
        FirstScene = "my/cp3",
        Seed = seed,
        SceneSource = drafts,
    };
}
