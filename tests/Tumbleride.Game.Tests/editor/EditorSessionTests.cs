/*
 * Runs editing commands on levels held in memory and checks the document, its bytes, its undo
 * history and the scene it builds into. In the first class most tests start from a new level,
 * apply commands to an EditorSession and pass its document to LevelCheck, which builds it through
 * a delegate; a few go on to save the level or ride it in a running game. The two smaller classes
 * do the same with the built-in levels, for plain edits and for placing a checkpoint. Undoing is
 * judged by comparing bytes, so any leftover of an edit shows.
 */
using System.Text.Json.Nodes;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Editor;

/// <summary>
/// The editing session, headless: each command changes the level as it says, is one undo step that gives the
/// same file back, redoes to the same file, and leaves a level that builds as --check builds it.
/// </summary>
public class EditorSessionTests
{
    /// <summary>
    /// Shared by the tests of this class. Levels are built from bytes, so the empty levels folder
    /// behind it does not matter.
    /// </summary>
    private static readonly ContentLibrary Content = PlayerLevelRun.Content(TempData.Folder());

    /// <summary>
    /// The path is only the name that errors carry; what gets built is the bytes passed in.
    /// </summary>
    private static IReadOnlyList<Platform.Objects.SceneObject> Build(byte[] file) => Content.BuildSceneFrom("levels/test.json", file);

    /// <summary>
    /// The new level has the bike at x 0, the failure line at (30, -15), the finish at x 60 and one
    /// flat stretch of ground. The numbers expected in the cases count from these.
    /// </summary>
    private static EditorSession Fresh() => new(NewLevel.Make(), "test");

    /// <summary>
    /// Gives -1 when no object uses the template. Indices are looked up again after a command,
    /// because placing a vehicle or a checkpoint can replace or wrap objects.
    /// </summary>
    private static int Index(EditorSession s, string template) => s.Document.Objects.FindIndex(o => o.Template == template);

    /// <summary>What to do, and what must hold after it.</summary>
    public static TheoryData<string> Commands => new(Cases.Keys);

    /// <summary>
    /// The key is what the theory passes; the value pairs an edit with the test of its result. With
    /// snapping on, 40.26 becomes 40.5; with it off, 20.2344 is kept to three decimals. The ground
    /// is 140 long from x -40, so dragging its end to 60.2 snaps to 60 and leaves 100. A slope put
    /// first and dragged to (-28, 5) is 12 long and 5 high, which carries the bike from (0, 0) to
    /// (12, 5) and the finish from 60 to 72.
    /// </summary>
    private static readonly Dictionary<string, (Action<EditorSession> Do, Func<EditorSession, bool> Holds)> Cases = new()
    {
        ["place a crate"] = (s => s.Place("shredCrate", 20.2, 1.1),
            s => s.Document.Objects[^1] is { Template: "shredCrate", Position: [20, 1] } && s.Selected == EditTarget.Object(s.Document.Objects.Count - 1)),
        ["place spikes off the grid, snap off"] = (s => { s.SnapOn = false; s.Place("spikes", 20.2344, 0.5); },
            s => s.Document.Objects[^1].Position is [20.234, 0.5]),
        ["move the failure line"] = (s => s.Move(Index(s, "failureLine"), 40.26, -12),
            s => s.Document.Objects[Index(s, "failureLine")].Position is [40.5, -12]),
        ["rotate the bike"] = (s => s.Rotate(Index(s, "motorbike"), 15), s => s.Document.Objects[Index(s, "motorbike")].Rotation == 15),
        ["copy the failure line"] = (s => s.Duplicate(Index(s, "failureLine")),
            s => s.Document.Objects.Count(o => o.Template == "failureLine") == 2 && s.Document.Objects[^1].Position is [34, -15]),
        ["delete the failure line"] = (s => s.Delete(Index(s, "failureLine")), s => Index(s, "failureLine") < 0),
        ["move the finish"] = (s => s.Place(EditorPalette.Finish, 80, 0),
            s => s.PointsOf(Index(s, "levelFlow")).Single() is (EditorPalette.FinishKey, 80, 0)),
        ["ride a car"] = (s => s.Place("car", 2, 0),
            s => Index(s, "car") >= 0 && Index(s, "carFlow") >= 0 && Index(s, "motorbike") < 0 && s.Document.Objects[Index(s, "car")].Position is [2, 0]),
        ["ride a pogo stick"] = (s => s.Place("pogostick", 0, 0), s => Index(s, "pogostick") >= 0 && Index(s, "pogoFlow") >= 0),
        ["place a checkpoint"] = (s => s.Place(EditorPalette.Checkpoint, 30, 0),
            s => Index(s, "checkpoint") >= 0 && s.Document.Objects.Any(o => o.Name == "Player2" && o.Active == false)
                 && s.Document.Objects.Any(o => o.Name == "Player1" && o.Children.Any(c => c.Template == "motorbike"))),
        ["set a medal time"] = (s => s.SetSetting(Index(s, "levelFlow"), "FinishLine/Medals.gold", JsonValue.Create(12.5)),
            s => s.Document.Objects[Index(s, "levelFlow")].Set.Any(f => f.Key == "FinishLine/Medals.gold" && (double)f.Value! == 12.5)),
        ["set a saw's path point"] = (s => { s.Place("pathSaw", 20, -1); s.MovePoint(s.Document.Objects.Count - 1, "WP1/@position", 23, 2); },
            s => s.PointsOf(s.Document.Objects.Count - 1).Single(p => p.Key == "WP1/@position") is (_, 23, 2)),
        ["set a field of a named object's own component"] = (s => s.SetComponentField(s.Document.Objects.FindIndex(o => o.Name == "Scenery"), 0, "seed", JsonValue.Create(4)),
            s => s.Seed == 4),
        ["add a bump after the first segment"] = (s => s.AddSegment(0, "bump"),
            s => s.SegmentCount == 2 && GroundShape.Find(s.Document)!.Value.Path.Segments![1].Kind == "bump"),
        ["drag the first segment's end"] = (s => s.DragSegment(0, 60.2, 0), s => GroundShape.Find(s.Document)!.Value.Path.Segments![0].Values is [100]),
        ["turn the ground into a slope"] = (s => s.SetSegmentKind(0, "slope"),
            s => GroundShape.Find(s.Document)!.Value.Path.Segments![0] is { Kind: "slope", Values: [140, 2] }),
        ["add a bump at the start: what stood on the ground moves on with it"] = (s => s.AddSegment(-1, "bump"),
            s => s.Document.Objects[Index(s, "motorbike")].Position is [16, 0] && s.PointsOf(Index(s, "levelFlow")).Single() is (_, 76, 0)
                 && s.Document.Objects[Index(s, "failureLine")].Position is [46, -15]),
        ["raise the first of two segments: the second and what stands on it rise too"] = (s => { s.SetSegmentKind(0, "flat"); s.AddSegment(-1, "slope"); s.DragSegment(0, -28, 5); },
            s => s.Document.Objects[Index(s, "motorbike")].Position is [12, 5] && s.PointsOf(Index(s, "levelFlow")).Single() is (_, 72, 5)),
        ["reorder two segments"] = (s => { s.AddSegment(0, "bump"); s.MoveSegment(1, -1); },
            s => GroundShape.Find(s.Document)!.Value.Path.Segments!.Select(g => g.Kind).SequenceEqual(["bump", "flat"])),
        ["remove a segment"] = (s => { s.AddSegment(0, "bump"); s.RemoveSegment(1); }, s => s.SegmentCount == 1),
        ["change the palette"] = (s => s.SetPalette("desert"), s => s.Palette == "desert" && s.Bytes.Length > 0
            && System.Text.Encoding.UTF8.GetString(s.Bytes).Split("\"desert\"").Length == 3),
        ["change the scenery seed"] = (s => s.SetSeed(7), s => s.Seed == 7),
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_does_what_it_says_undoes_to_the_same_file_and_redoes_to_the_same_file(string what)
    {
        var s = Fresh();
        var before = s.Bytes;
        var (act, holds) = Cases[what];
        var steps = s.History.UndoCount;
        act(s);
        Assert.True(holds(s), $"{what}: not done\n{System.Text.Encoding.UTF8.GetString(s.Bytes)}");
        var after = s.Bytes;
        // Only asks for more steps than before, since some cases run two or three commands and so
        // leave several.
        Assert.True(s.History.UndoCount > steps, $"{what}: no undo step");
        var check = LevelCheck.Run(s.Document, Build);
        Assert.True(check.Errors.Count == 0, $"{what}: {string.Join("; ", check.Errors.Select(e => e.Message))}");
        // Undoes until nothing is left, which is the new level again, however many commands the
        // case ran.
        while (s.Undo()) { }
        Assert.Equal(before, s.Bytes);
        // The session's bytes and a fresh writing of the document must both match, so neither can
        // lag behind the undo.
        Assert.Equal(before, s.Document.ToBytes());
        while (s.Redo()) { }
        Assert.Equal(after, s.Bytes);
        // The condition is tested again because it reads the live document, which the redo must
        // bring back along with the bytes.
        Assert.True(holds(s), $"{what}: not redone");
    }

    [Fact]
    public void A_drag_of_many_frames_is_one_step()
    {
        var s = Fresh();
        var line = Index(s, "failureLine");
        s.BeginDrag("Move");
        // Makes 31 moves, from x 30 to 60, between the begin and the end of the drag. One undo
        // must skip them all and return to (30, -15).
        for (var x = 30; x <= 60; x++) s.Move(line, x, -15);
        s.EndDrag();
        Assert.Equal(1, s.History.UndoCount);
        Assert.True(s.Undo());
        Assert.Equal([30.0, -15], s.Document.Objects[line].Position!);
    }

    [Fact]
    public void Undo_goes_back_at_least_a_hundred_steps_and_redo_comes_all_the_way_forward()
    {
        var s = Fresh();
        var start = s.Bytes;
        var line = Index(s, "failureLine");
        // Starts at 1 so that the first move already changes something: the line goes from x 30 to
        // 31, and at last to 180.
        for (var i = 1; i <= 150; i++) s.Move(line, 30 + i, -15);
        var end = s.Bytes;
        var undone = 0;
        while (s.Undo()) undone++;
        // A hundred is the promise; the exact 150 on the next line also shows that moves made
        // outside a drag are not merged.
        Assert.True(undone >= 100, $"only {undone} steps undone");
        Assert.Equal(150, undone);
        Assert.Equal(start, s.Bytes);
        while (s.Redo()) { }
        Assert.Equal(end, s.Bytes);
        // A new step after undoing drops what could have been redone.
        s.Undo();
        s.Rotate(line, 10);
        Assert.False(s.CanRedo);
    }

    [Fact]
    public void Every_palette_entry_placed_alone_on_a_new_level_builds()
    {
        // Failures are gathered rather than asserted one by one, so a run names each broken entry
        // with its first error.
        var wrong = new List<string>();
        foreach (var e in EditorPalette.Entries)
        {
            // A new session per entry keeps one template from hiding or causing trouble in the
            // next.
            var s = Fresh();
            s.Place(e.Template, 20, 0);
            var check = LevelCheck.Run(s.Document, Build);
            if (check.Errors.Count > 0) wrong.Add($"{e.Template}: {check.Errors[0].Message}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void An_error_points_at_the_object_it_lies_in_and_a_second_broken_object_is_found_too()
    {
        var s = Fresh();
        s.Place("shredCrate", 10, 0);
        // Place appends, so the last index is the crate's; it stays valid when the door is added
        // after it.
        var crate = s.Document.Objects.Count - 1;
        s.SetSetting(crate, "RigidBody.nosuchfield", JsonValue.Create(1));
        s.Place("door", 30, 0);
        var door = s.Document.Objects.Count - 1;
        // A different kind of fault from the crate's unknown field: this setting points at a child
        // part that the door does not have.
        s.SetSetting(door, "NoSuchPart/@position", new JsonArray(1, 2));
        var check = LevelCheck.Run(s.Document, Build);
        Assert.False(check.Builds);
        // Errors come in document order, one for each broken object, which shows that the check
        // does not stop at the first.
        Assert.Equal([crate, door], check.Errors.Select(e => e.Object));
        // The rest of the level still builds, for the editor to draw.
        Assert.Equal(Enumerable.Range(0, s.Document.Objects.Count).Except([crate, door]), check.RootObjects);
        Assert.All(check.Errors, e => Assert.StartsWith("levels/test.json: $.objects[", e.Message));
    }

    [Fact]
    public void The_check_finds_the_error_a_saved_file_gives_in_the_levels_folder()
    {
        var levels = TempData.Folder();
        var s = new EditorSession(NewLevel.Make(), "broken");
        s.Place("shredCrate", 10, 0);
        s.SetSetting(s.Document.Objects.Count - 1, "RigidBody.nosuchfield", JsonValue.Create(1));
        var content = PlayerLevelRun.Content(levels);
        // Uses the name the saved file will be listed under, because the two messages are compared
        // whole, path included.
        var live = LevelCheck.Run(s.Document, b => content.BuildSceneFrom(PlayerLevels.Shown("broken"), b)).Errors.Single().Message;
        // Saves into the very folder that the content lists; it was empty, so Single below finds
        // just this level.
        s.Save(content.Levels);
        var saved = content.CheckPlayerLevels().Single().Error;
        Assert.Equal(saved, live);
    }

    [Fact]
    public void A_new_level_saved_rides_to_its_finish_holding_right()
    {
        var levels = TempData.Folder();
        var s = new EditorSession(NewLevel.Make(), "flat");
        // The crate stands halfway between the start and the finish at 60, so the ride has to get
        // past it.
        s.Place("shredCrate", 30, 0.5);
        s.Save(new PlayerLevels(levels));
        Assert.False(s.Dirty);
        using var host = GameLaunch.Start(PlayerLevelRun.Options(levels, "my/flat"));
        host.RunFrames(2);
        host.KeyDown(Key.Right);
        // 1800 frames, 30 seconds of play, is the limit that turns a stuck ride into a failure
        // instead of an endless loop.
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, 60 * 30), "never finished");
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
    }

    [Fact]
    public void A_draft_rides_as_it_stands_before_it_is_saved()
    {
        var s = new EditorSession(NewLevel.Make(), "draft");
        s.Place(EditorPalette.Finish, 30, 0);
        var drafts = new DraftScenes(Content);
        // Registers the unsaved bytes under the session's scene name. The levels folder given
        // below is empty, so the ride can only come from this draft.
        drafts.Set(s.Scene, PlayerLevels.Shown(s.Name), s.Bytes);
        var o = PlayerLevelRun.Options(TempData.Folder(), s.Scene);
        // Takes over the assemblies and reset hook from the usual options but reads scenes from
        // the drafts, and keeps stored values in memory.
        using var host = GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = o.GameAssemblies, ResetClassWideValues = o.ResetClassWideValues, FirstScene = s.Scene,
            SceneSource = drafts, StoreInMemory = true,
        }, Content);
        host.RunFrames(2);
        Assert.Equal("my/draft", host.Engine.Scenes.ActiveName);
        host.KeyDown(Key.Right);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, 60 * 20), "never finished");
        // Stricter than the 1200 frames allowed above: with the finish at 30, the ride must end
        // within 720, the two opening frames included.
        Assert.True(host.Frames < 60 * 12, $"took {host.Frames} frames to a finish 30 on");
    }
}

/// <summary>Every built-in level in an editing session: it builds with no problem, and an edit undone gives its file back.</summary>
public class EditorSessionLevelTests
{
    private static readonly ContentLibrary Content = PlayerLevelRun.Content(TempData.Folder());

    public static TheoryData<string> Levels => new(LevelScenes.Of(Content.BuildList));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_built_in_level_opens_with_no_problem_and_an_edit_undone_is_its_file_again(string level)
    {
        var doc = LevelDocument.Parse(PlayerLevelRun.SceneFile(level));
        var s = new EditorSession(doc, "copy");
        // Taken from the session, not from the disk, so the comparison at the end is between two
        // writings by the same code.
        var before = s.Bytes;
        var check = LevelCheck.Run(s.Document, b => Content.BuildSceneFrom("levels/copy.json", b));
        Assert.True(check.Errors.Count == 0, string.Join("; ", check.Errors.Select(e => e.Message)));
        // One built root for each object in the document: nothing was dropped or added at the top
        // level.
        Assert.Equal(s.Document.Objects.Count, check.Roots!.Count);
        var movable = s.Document.Objects.FindIndex(EditorSession.IsPlaceable);
        Assert.True(movable >= 0, "nothing to move");
        s.Rotate(movable, 15);
        // Levels without ground segments skip this edit, as there is no first segment to add
        // after.
        if (s.SegmentCount > 0) s.AddSegment(0, "bump");
        s.Place("shredCrate", 10, 5);
        Assert.Empty(LevelCheck.Run(s.Document, b => Content.BuildSceneFrom("levels/copy.json", b)).Errors);
        while (s.Undo()) { }
        Assert.Equal(before, s.Bytes);
    }
}

/// <summary>A checkpoint placed on each built-in level whose vehicle stands alone: the level is wrapped into Player1 and Player2 and still builds.</summary>
public class CheckpointPlacingTests
{
    private static readonly ContentLibrary Content = PlayerLevelRun.Content(TempData.Folder());

    /// <summary>
    /// Leaves out levels with no start vehicle, those whose start object has no template of its
    /// own, and those that already hold a checkpoint. What remains has a vehicle that placing a
    /// checkpoint can wrap.
    /// </summary>
    public static TheoryData<string> Levels => new(LevelScenes.Of(Content.BuildList).Where(l =>
    {
        var s = new EditorSession(LevelDocument.Parse(PlayerLevelRun.SceneFile(l)), "c");
        return s.StartIndex() is { } i && s.Document.Objects[i].Template is not null && !s.Document.Objects.Any(o => o.Template == "checkpoint");
    }));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_checkpoint_on_a_level_whose_vehicle_stands_alone_builds(string level)
    {
        var s = new EditorSession(LevelDocument.Parse(PlayerLevelRun.SceneFile(level)), "c");
        // The start differs from level to level, so the checkpoint is placed relative to it, 30
        // further on.
        var (x, _) = EditorSession.PositionOf(s.Document.Objects[s.StartIndex()!.Value]);
        s.Place(EditorPalette.Checkpoint, x + 30, 0);
        Assert.Single(s.Document.Objects, o => o.Template == "checkpoint");
        // The second rider waits switched off, while the checkpoint itself stays single.
        Assert.Contains(s.Document.Objects, o => o.Name == "Player2" && o.Active == false);
        var check = LevelCheck.Run(s.Document, b => Content.BuildSceneFrom("levels/c.json", b));
        Assert.True(check.Errors.Count == 0, string.Join("; ", check.Errors.Select(e => e.Message)));
        // A second checkpoint moves the first and its waiting rider.
        s.Place(EditorPalette.Checkpoint, x + 40, 0);
        Assert.Single(s.Document.Objects, o => o.Template == "checkpoint");
        // Two placements, two undos: the first placement also wrapped the level into Player1 and
        // Player2, and that must come undone in the same step.
        Assert.True(s.Undo() && s.Undo());
        // The file is parsed and written once more before comparing, so differences in layout
        // between the disk and the writer do not count.
        Assert.Equal(LevelDocument.Parse(PlayerLevelRun.SceneFile(level)).ToBytes(), s.Bytes);
    }
}
