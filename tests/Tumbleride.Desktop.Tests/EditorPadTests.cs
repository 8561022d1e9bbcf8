/*
 * Drives an EditScreen with no window: a test notes pad buttons in an InputLatch, runs one screen
 * frame, clears the latch and reads the screen's state. The constructor starts a game at the menu
 * on a fresh temporary data folder, then gives the screen that game's store and a factory for
 * test-ride engines. FocusOn builds on Frame, steering the highlight by the positions of the
 * items' centres. Both tests open the screen and run one empty frame before they steer.
 */
using System.Numerics;
using Tumbleride.Desktop.Window;
using Tumbleride.Game;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The editing screen by a pad alone, fed through the same latch the device polls fill: the d-pad reaches every item
/// of the start page and of the editing page, A presses one, X places the thing picked, Start test-rides, B goes back.
/// </summary>
[Collection(InProcessEngines.Name)]
public sealed class EditorPadTests : IDisposable
{
    private static readonly Vector2 Window = new(1280, 720);
    private readonly string data = Path.Combine(Path.GetTempPath(), "tumbleride-editorpad-" + Guid.NewGuid().ToString("N"));
    private readonly ContentLibrary content;
    private readonly GameHost game;
    private readonly InputLatch latch = new();
    private readonly EditScreen screen;

    public EditorPadTests()
    {
        var options = new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            DataFolder = data,
            LevelsFolder = Path.Combine(data, PlayerLevels.FolderName),
            FirstScene = SceneNames.Menu,
        };
        content = GameLaunch.OpenContent(options);
        game = GameLaunch.Start(options, content);
        // The factory gives each test ride its own engine: it reads scenes from the editor's
        // drafts, shares the content loaded above and keeps its store in memory.
        screen = new EditScreen(content, game.Engine.Store, (drafts, scene) => GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            StoreInMemory = true,
            FirstScene = scene,
            SceneSource = drafts,
        }, content), _ => { }, fromCommandLine: false);
    }

    public void Dispose()
    {
        // The screen goes first because it was given the game's store; the folder goes last, after
        // both of its users.
        screen.Dispose();
        game.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private void Frame(params PadButton[] pressed)
    {
        // Clearing the latch after the frame makes a press last one frame; otherwise the next call
        // would feed the same button again.
        foreach (var b in pressed) latch.NotePad(0, b);
        screen.Frame(latch, Window, default);
        latch.Clear();
    }

    /// <summary>Moves the highlight with the d-pad, towards the item, until it is on it.</summary>
    private void FocusOn(string id)
    {
        // The highlight is read again after each press, and the cap of 60 turns a d-pad loop that
        // misses the item into a failure instead of a hang.
        for (var moves = 0; screen.PadFocus != id; moves++)
        {
            Assert.True(moves < 60, $"the d-pad never reached {id} (stuck on {screen.PadFocus})");
            var target = screen.CentreOf(id) ?? throw new InvalidOperationException($"no item {id}");
            // Without a highlighted item that has a centre there is no direction to work out, so a
            // press down is used to get one.
            if (screen.PadFocus is not { } focused || screen.CentreOf(focused) is not { } from)
            {
                Frame(PadButton.DpadDown);
                continue;
            }
            var d = target - from;
            // The longer axis wins and a tie goes vertical, with y growing downwards: from (300,
            // 100) to (100, 150), d is (-200, 50), so the press is left.
            Frame(MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft
                : d.Y > 0 ? PadButton.DpadDown : PadButton.DpadUp);
        }
    }

    [Fact]
    public void A_pad_alone_makes_a_level_places_a_crate_test_rides_it_and_goes_back()
    {
        Assert.True(screen.Open(""));
        Frame();
        FocusOn("new");
        Frame(PadButton.A);
        var session = Assert.IsType<EditorSession>(screen.Session);

        FocusOn("tab:Props");
        Frame(PadButton.A);
        FocusOn("tile:shredCrate");
        Frame(PadButton.A);
        Assert.Equal("shredCrate", screen.Armed);
        Frame(PadButton.X);
        Assert.Contains(session.Document.Objects, o => o.Template == "shredCrate");
        // Counted after the crate is placed and before the ride, to show that riding adds no undo
        // step and removes none.
        var steps = session.History.UndoCount;

        Frame(PadButton.Start);
        Assert.True(screen.Riding);
        screen.Ride!.Host.RunFrames(30);
        screen.EndRide();
        Assert.False(screen.Riding);
        Assert.Same(session, screen.Session);
        Assert.Equal(steps, session.History.UndoCount);

        // B: lets go of the crate tile (X placed it and keeps it for more), of the selection, then asks about the
        // unsaved crate, then leaves.
        Frame(PadButton.B);
        Assert.Null(screen.Armed);
        Frame(PadButton.B);
        Assert.Null(session.Selected);
        Frame(PadButton.B);
        Assert.True(screen.ConfirmingLeave);
        Frame(PadButton.B);
        Assert.True(screen.Leaving);
    }

    [Fact]
    public void The_d_pad_reaches_every_item_of_the_start_page_and_of_the_editing_page()
    {
        // Puts a player's level on disk before the screen opens, so that "my/mine" exists for the
        // second half.
        File.WriteAllBytes(Directory.CreateDirectory(Path.Combine(data, PlayerLevels.FolderName)).FullName + "/mine.json",
            File.ReadAllBytes(Path.Combine(content.Root, "scenes", "level1.json")));
        Assert.True(screen.Open(""));
        Frame();
        // Each walk starts where the last one ended, so this tries the routes between neighbours
        // in the list, not between every pair.
        foreach (var id in screen.EnabledItems()) FocusOn(id);
        Assert.True(screen.Open("my/mine"));
        Frame();
        foreach (var id in screen.EnabledItems()) FocusOn(id);
    }
}
