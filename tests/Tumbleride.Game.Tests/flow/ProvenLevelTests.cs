using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Editor;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>A player's level is proven by its author's whole run to the finish, kept as its solution, until its file changes.</summary>
public class ProvenLevelTests
{
    private static readonly string Level1Hash = "e194114a93a2bb05";

    /// <summary>A data folder with its levels folder holding a copy of level1 saved through the writer as "copy1".</summary>
    private static (string Data, string Levels) WithCopy1()
    {
        var data = TempData.Folder();
        var levels = Path.Combine(data, PlayerLevels.FolderName);
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level1")).SaveAs(new PlayerLevels(levels), "copy1");
        return (data, levels);
    }

    /// <summary>
    /// Rides level1's solution on my/copy1 as play does, progress kept in <paramref name="data"/>, to its finish;
    /// what the victory panel says under the record.
    /// </summary>
    private static string? RideThrough(string levels, string data)
    {
        var (result, host) = PlayerLevelRun.Replay(levels, PlayerLevelRun.Solution("level1"), "my/copy1", data);
        using (host)
        {
            Assert.Equal((RunResult.Finished, Level1Hash), (result.Outcome, result.Hash));
            return PanelSays(host);
        }
    }

    private static string? PanelSays(GameHost host) => host.Engine.Behaviours.OfType<VictoryRecord>().Single().saved?.text;

    [Fact]
    public void A_whole_run_to_the_finish_proves_the_level_and_its_solution_replays_to_the_same_finish()
    {
        var (data, levels) = WithCopy1();
        Assert.Null(LevelProof.Of(new PlayerLevels(levels), "copy1"));
        Assert.Equal(VictoryRecord.ProvenText, RideThrough(levels, data));

        var solution = Path.Combine(levels, "copy1" + PlayerLevels.SolutionSuffix);
        Assert.True(File.Exists(solution));
        Assert.Empty(Directory.GetFiles(levels, "*.tmp"));
        var proof = LevelProof.Of(new PlayerLevels(levels), "copy1");
        Assert.NotNull(proof);
        // A second run as fast proves nothing new and says nothing.
        Assert.Equal("", RideThrough(levels, data));
        Assert.Equal(15580, proof.Milliseconds);
        // The solution file is a replay as --replay reads it, and it finishes the level where the run did.
        var run = Replay.Load(solution);
        Assert.Equal(("my/copy1", RunResult.Finished), (run.Scene, run.Outcome));
        var (again, host) = PlayerLevelRun.Replay(levels, run, run.Scene);
        using (host) Assert.Equal((RunResult.Finished, run.Frames, Level1Hash), (again.Outcome, again.Frames, again.Hash));
        // A solution is the level's own: it is no entry of the folder and no bad file.
        Assert.Equal(["copy1.json"], new PlayerLevels(levels).Entries().Select(x => x.Entry));
    }

    [Fact]
    public void Editing_the_level_unmarks_it_and_only_its_very_file_proves_it_again()
    {
        var (data, levels) = WithCopy1();
        RideThrough(levels, data);
        var store = new PlayerLevels(levels);
        var original = File.ReadAllBytes(store.PathOf("copy1")!);

        // A change the loader would not even see (a space at the end) is still a changed file.
        var cases = new (string What, byte[] File, bool Proven)[]
        {
            ("the ground made longer", Edited(original, d => d.Objects.Single(o => o.Name == "Ground").Components.Single().Segments![0].Values = [80]), false),
            ("a space at the end", [.. original, (byte)' '], false),
            ("the file as it was", original, true),
        };
        var wrong = new List<string>();
        foreach (var (what, bytes, proven) in cases)
        {
            store.Save("copy1", bytes);
            if ((LevelProof.Of(store, "copy1") is not null) != proven) wrong.Add($"{what}: proven {!proven}");
            using var host = Menu(levels, data);
            Press.Key(host, Key.M);
            var status = host.Engine.Find($"Menu/LevelsView/MyLevels/Rows/{MyLevelList.RowPrefix}1/Status")!.GetComponent<Text>()!.text;
            if (status != (proven ? MyLevelList.ProvenText : MyLevelList.UnprovenText)) wrong.Add($"{what}: the page says {status}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>What may lie where a level's solution belongs, each proving nothing, and stopping neither the page nor a proof.</summary>
    private static readonly (string What, Action<string> Make)[] NoSolutions =
    [
        ("damaged", at => File.WriteAllText(at, "{ \"version\": 1, \"scene\": ")),
        ("a FIFO", at => { using var p = System.Diagnostics.Process.Start("mkfifo", [at]); p.WaitForExit(); }),
        ("a link to /dev/zero", at => File.CreateSymbolicLink(at, "/dev/zero")),
        ("a folder", at => Directory.CreateDirectory(at)),
        ("another level's run", at => File.WriteAllBytes(at, Retitled(at, "my/other"))),
        ("a run that names no level file", at => File.WriteAllText(at, PlayerLevelRun.Solution("level1").ToJson().Replace("\"level1\"", "\"my/copy1\"", StringComparison.Ordinal))),
    ];

    private static byte[] Retitled(string at, string scene)
    {
        var levels = Path.GetDirectoryName(at)!;
        var digest = PlayerLevels.Digest(File.ReadAllBytes(Path.Combine(levels, "copy1.json")));
        var run = PlayerLevelRun.Solution("level1");
        run.Scene = scene;
        run.Outcome = RunResult.Finished;
        return LevelProof.ToBytes(run, digest, 15580);
    }

    [Fact]
    public void Whatever_lies_where_a_solution_belongs_proves_nothing_stops_nothing_and_a_whole_run_proves_the_level_beside_what_it_can()
    {
        var wrong = new List<string>();
        foreach (var (what, make) in NoSolutions)
        {
            var (data, levels) = WithCopy1();
            make(Path.Combine(levels, "copy1" + PlayerLevels.SolutionSuffix));
            if (LevelProof.Of(new PlayerLevels(levels), "copy1") is not null) wrong.Add($"{what}: proves the level");
            using (var host = Menu(levels, data))
            {
                Press.Key(host, Key.M);
                var rows = host.Engine.Find("Menu/LevelsView/MyLevels/Rows")!;
                var status = rows.Transform.Find($"{MyLevelList.RowPrefix}1/Status")!.Object.GetComponent<Text>()!.text;
                if (status != MyLevelList.UnprovenText) wrong.Add($"{what}: the page says {status}");
                if (rows.Transform.Find($"{MyLevelList.RowPrefix}2")!.Object.ActiveSelf) wrong.Add($"{what}: listed as an entry of its own");
            }
            // A file in the way is replaced by a proof; a folder cannot be, and the run still finishes.
            RideThrough(levels, data);
            var proven = LevelProof.Of(new PlayerLevels(levels), "copy1") is not null;
            if (proven == (what == "a folder")) wrong.Add($"{what}: after a whole run, proven {proven}");
            if (Directory.GetFiles(levels, "*.tmp").Length > 0) wrong.Add($"{what}: a temporary file left beside the level");
        }
        Assert.Empty(wrong);
    }

    private static byte[] Edited(byte[] file, Action<LevelDocument> edit)
    {
        var doc = LevelDocument.Parse(file);
        edit(doc);
        return doc.ToBytes();
    }

    private static GameHost Menu(string levels, string data)
    {
        var host = GameLaunch.Start(PlayerLevelRun.Options(levels, SceneNames.Menu, data: data));
        host.RunFrames(2);
        Press.Key(host, Key.L);
        return host;
    }

    [Theory]
    // Begun at the checkpoint, the run rode part of the level: it proves nothing. A replay, whose progress is not
    // kept, proves nothing either. A whole run in play does.
    [InlineData("from the checkpoint", true, true, false)]
    [InlineData("a replay", false, false, false)]
    [InlineData("a whole run", false, true, true)]
    public void Only_a_whole_run_in_play_proves_a_level(string what, bool fromCheckpoint, bool progressKept, bool proves)
    {
        var data = TempData.Folder();
        var levels = Path.Combine(data, PlayerLevels.FolderName);
        // Level 3 has a checkpoint.
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level3")).SaveAs(new PlayerLevels(levels), "cp3");
        using var host = GameLaunch.Start(PlayerLevelRun.Options(levels, "my/cp3", data: progressKept ? data : null));
        if (fromCheckpoint)
        {
            host.Engine.Store.SetInt(StoreKeys.CheckpointReached("my/cp3"), 1);
            host.Engine.Store.SetInt(StoreKeys.CheckpointStart("my/cp3"), Checkpoint.StartAtCheckpoint);
        }
        host.Engine.Scenes.Load("my/cp3");
        host.RunFrame();
        host.Engine.Behaviours.OfType<BestRun>().Single().Finished(9.8f);
        host.RunFrame();
        Assert.True(proves == File.Exists(Path.Combine(levels, "cp3" + PlayerLevels.SolutionSuffix)), what);
    }

    [Fact]
    public void A_slower_whole_run_leaves_the_faster_solution_and_a_faster_one_replaces_it()
    {
        var data = TempData.Folder();
        var levels = Path.Combine(data, PlayerLevels.FolderName);
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level1")).SaveAs(new PlayerLevels(levels), "copy1");
        var kept = new List<int?>();
        foreach (var seconds in new[] { 20f, 25f, 17.5f })
        {
            using var host = GameLaunch.Start(PlayerLevelRun.Options(levels, "my/copy1", data: data));
            host.RunFrames(3);
            host.Engine.Behaviours.OfType<BestRun>().Single().Finished(seconds);
            kept.Add(LevelProof.Of(new PlayerLevels(levels), "copy1")?.Milliseconds);
        }
        Assert.Equal([20000, 20000, 17500], kept);
    }
}
