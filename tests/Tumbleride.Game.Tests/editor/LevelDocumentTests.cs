/*
 * Checks that a scene file survives being parsed into LevelDocument and written back: in meaning,
 * in bytes, in the objects built from it, and in how the saved copy plays. Source files come from
 * the game's content through PlayerLevelRun. Copies are saved through PlayerLevels into a
 * temporary folder, and that same folder then goes to the content library or the host, where the
 * copy is found under a "my/" scene name. Two helpers make results comparable: Sorted takes key
 * order out of JSON, and Shape turns built objects into lines of text.
 */
using System.Text.Json.Nodes;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Editor;

/// <summary>Every built-in level goes through the editor's model and back, and what is written is the same level.</summary>
public class LevelDocumentTests
{
    public static TheoryData<string> Levels => new(LevelScenes.Of(GameRun.Content.BuildList));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_written_from_the_model_says_what_its_file_says_builds_and_writes_again_to_the_same_bytes(string level)
    {
        var original = PlayerLevelRun.SceneFile(level);
        var written = LevelDocument.Parse(original).ToBytes();

        // Key order is levelled on both sides because DeepEquals would otherwise have to be
        // trusted with it; array order still counts, so swapped objects or segments fail.
        Assert.True(JsonNode.DeepEquals(Sorted(JsonNode.Parse(original)), Sorted(JsonNode.Parse(written))),
            $"{level}: the written file says something else:\n{System.Text.Encoding.UTF8.GetString(written)}");
        // The comparison above is blind to layout and key order, so this one pins them: writing
        // the writer's own output again must change no byte.
        Assert.Equal(written, LevelDocument.Parse(written).ToBytes());

        // The copy is saved under the built-in level's own name. SceneOf gives the copy's scene
        // name, so one library can build both and their shapes can be compared.
        var levels = TempData.Folder();
        LevelDocument.Parse(written).SaveAs(new PlayerLevels(levels), level);
        var content = PlayerLevelRun.Content(levels);
        Assert.Equal(Shape(content.BuildScene(level)), Shape(content.BuildScene(PlayerLevels.SceneOf(level))));
    }

    public static TheoryData<string> Scenes => new(GameRun.Content.BuildList);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_of_the_build_is_in_the_writers_layout_so_the_editor_writes_it_back_to_the_same_bytes(string scene)
    {
        var file = PlayerLevelRun.SceneFile(scene);
        // Stricter than the level test above: the content file itself must match byte for byte, so
        // spacing or key order changed by hand fails here, and the message gives the command for
        // that scene.
        var written = LevelDocument.Parse(file).ToBytes();
        Assert.True(file.AsSpan().SequenceEqual(written),
            $"content/scenes/{scene}.json is not in the level writer's layout: "
            + "dotnet run -c Release --project tools/Tumbleride.Tools -- format-levels " + scene);
    }

    [Fact]
    public void A_copy_of_level1_saved_as_a_players_level_rides_level1s_solution_to_the_finish_in_the_same_world()
    {
        var levels = TempData.Folder();
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level1")).SaveAs(new PlayerLevels(levels), "copy1");
        Assert.True(File.Exists(Path.Combine(levels, "copy1.json")));
        Assert.Empty(Directory.GetFiles(levels, "*.tmp"));

        // Replay hands back the host still open, because the store and the run files are read
        // after the ride; the using block below then disposes of it.
        var (result, host) = PlayerLevelRun.Replay(levels, PlayerLevelRun.Solution("level1"), "my/copy1");
        using (host)
        {
            Assert.Equal(("my/copy1", RunResult.Finished, "e194114a93a2bb05"), (result.Scene, result.Outcome, result.Hash));
            // Timed and ghosted under its own name; the build's progress is not moved by a level outside it.
            Assert.NotNull(Game.Flow.BestTimes.Of(host.Engine.Store, "my/copy1"));
            // The slash of the scene name becomes a dot in the run's file name: "my/copy1" is kept
            // as "my.copy1.best.json".
            Assert.True(host.Engine.Runs.Exists("my.copy1.best.json"));
            Assert.False(host.Engine.Store.HasKey(StoreKeys.NextLevel));
            Assert.False(host.Engine.Store.HasKey("level2"));
        }
    }

    [Fact]
    public void Comments_settings_and_segments_survive_the_model_and_an_edit_is_written()
    {
        var level = LevelDocument.Parse(PlayerLevelRun.SceneFile("level1"));
        Assert.StartsWith("Level 1", level.Comments.Single().Value!.GetValue<string>());
        var ground = level.Objects.Single(o => o.Name == "Ground").Components.Single();
        Assert.Equal(["flat", "bump", "flat", "curve", "flat", "curve", "flat", "bump", "flat"], ground.Segments!.Select(s => s.Kind));
        Assert.Equal("the table-top", ground.Segments![3].Comments.Single().Value!.GetValue<string>());

        // Index 0 is the first "flat". The edits are read back from a second document parsed from
        // the written bytes, so a change held only in memory would not pass.
        ground.Segments[0].Values = [50];
        level.Objects.Single(o => o.Name == "Bike").Position = [2.5, 0];
        var again = LevelDocument.Parse(level.ToBytes());
        Assert.Equal([50.0], again.Objects.Single(o => o.Name == "Ground").Components.Single().Segments![0].Values);
        Assert.Equal([2.5, 0], again.Objects.Single(o => o.Name == "Bike").Position!);
    }

    [Fact]
    public void A_players_level_saved_over_with_another_vehicle_is_ridden_on_the_new_one_after_a_restart()
    {
        var levels = TempData.Folder();
        var store = new PlayerLevels(levels);
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level1")).SaveAs(store, "mine");
        using var host = GameLaunch.Start(PlayerLevelRun.Options(levels, "my/mine"));
        host.RunFrames(2);
        // The kind is asked for before the level is replaced as well, so an answer remembered from
        // the first ride would still say Motorbike after the reload.
        Assert.Equal(Game.Flow.VehicleKind.Motorbike, Game.Flow.LevelVehicle.KindOf(host.Engine, "my/mine"));

        LevelDocument.Parse(PlayerLevelRun.SceneFile("level5")).SaveAs(store, "mine");
        host.Engine.Scenes.Reload();
        host.RunFrames(2);
        Assert.Equal(Game.Flow.VehicleKind.Bicycle, Game.Flow.LevelVehicle.KindOf(host.Engine, "my/mine"));
    }

    /// <summary>The same JSON with every object's keys in one order: the writer orders keys, the meaning does not change.</summary>
    private static JsonNode? Sorted(JsonNode? n) => n switch
    {
        JsonObject o => new JsonObject(o.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, Sorted(p.Value)))),
        JsonArray a => new JsonArray([.. a.Select(Sorted)]),
        _ => n?.DeepClone(),
    };

    /// <summary>What the loader built, as text: every object's path, tag, activity, placing and components.</summary>
    private static List<string> Shape(IReadOnlyList<Platform.Objects.SceneObject> roots)
    {
        var lines = new List<string>();
        void Walk(Platform.Objects.SceneObject o, string path)
        {
            // Placing is local to the parent, and components are listed by type name in their
            // order; the values set on them are not compared.
            var t = o.Transform;
            lines.Add($"{path} {o.Tag} {o.ActiveSelf} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} "
                      + string.Join(",", o.Components.Select(c => c.GetType().Name)));
            // Parents come before their children, and the path grows on the way down: a child
            // "Post" of root "Holder" is listed as "Holder/Post".
            foreach (var child in t.Children) Walk(child.Object, path + "/" + child.Object.Name);
        }
        foreach (var r in roots) Walk(r, r.Name);
        return lines;
    }
}
