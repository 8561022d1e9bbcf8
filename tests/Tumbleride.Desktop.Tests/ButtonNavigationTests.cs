/*
 * Drives the window's button navigation with pad presses and checks the game's reaction, with no
 * real window or pad. Open starts a game host and wires an input latch, a collector and the
 * navigation around it; Frame then plays one window frame, in which presses pass from the latch
 * through the navigation before the game logic runs. The theory brings the game to a starting
 * state, steps the highlight down to a target button, presses A and asks Pressed whether the
 * button's effect took place. The last test checks the opposite case, a ride in progress, where
 * the same pad buttons must not highlight anything.
 */
using Tumbleride.Desktop.Window;
using Tumbleride.Game;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// A pad reaches the buttons that had only a key: the window's navigation, fed pad presses through the same latch
/// the device polls fill, moves the highlight down the buttons shown and presses one with A.
/// </summary>
[Collection(InProcessEngines.Name)]
public sealed class ButtonNavigationTests : IDisposable
{
    private static readonly ContentLibrary Content = GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly] });
    private const int FinishedPanelFrames = 120;
    private const int ViewFrames = 20;

    /// <summary>
    /// xunit creates a new instance of the class for each test case, so each gets its own folder
    /// and a replay saved by one case cannot satisfy the SaveButton check of another.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tumbleride-padnav-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when its using has already disposed the host. The
    /// check is there because Directory.Delete throws on a missing folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private sealed record Window(GameHost Host, InputLatch Latch, InputCollector Input, ButtonNavigation Navigation);

    private Window Open(string scene, ulong seed = 1)
    {
        var host = GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            FirstScene = scene,
            DataFolder = data,
            Seed = seed,
        }, new ContentLibrary(Content.Root, Content.Registry));
        var latch = new InputLatch();
        var bindings = host.Engine.Settings.Bindings;
        var input = new InputCollector(bindings, latch, new DriveButtons(host.Engine.Settings));
        // The collector and the navigation must share this one latch: a press noted in it by Frame
        // has to be visible to both.
        return new Window(host, latch, input, new ButtonNavigation(input, bindings, latch));
    }

    /// <summary>One window frame: the pad buttons pressed since the last, the navigation, then the logic frame.</summary>
    private static void Frame(Window w, params PadButton[] pressed)
    {
        // The order matters: presses are noted before the navigation reads them, and the latch is
        // emptied afterwards so that one press cannot count again in the next frame.
        foreach (var b in pressed) w.Latch.NotePad(0, b);
        w.Navigation.Frame(w.Host);
        w.Latch.Clear();
        w.Host.RunFrame();
    }

    private static string? FocusedName(Window w) => w.Navigation.Focused?.Object.Name;

    /// <summary>
    /// Each row gives a description for failure messages, the starting state and the target button.
    /// A new target also needs an arm in Pressed, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "the menu's packs button opens the packs view", "menu", "PacksButton" },
        { "a pack button of the packs view shows its pack", "packs", "Pack2" },
        { "the victory panel's watch button asks for the run to be watched", "finished", "WatchButton" },
        { "the victory panel's save button saves the run", "finished", "SaveButton" },
        { "the pause panel's menu button leaves for the menu", "paused", "PauseMenuButton" },
        { "the menu's make button asks for the level editor's start page", "menu", "MakeButton" },
        { "the pause panel's edit button asks for the level editor on the level", "paused", "PauseEditButton" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_d_pad_moves_the_highlight_to_a_button_and_A_presses_it(string what, string start, string target)
    {
        // Both "menu" and "packs" take the last arm and open the menu; the packs view is opened
        // from there below.
        var w = start switch
        {
            "finished" => Finished(),
            "paused" => Open("level1"),
            _ => Open(SceneNames.Menu),
        };
        using var host = w.Host;
        host.RunFrames(2);
        if (start == "packs")
        {
            host.KeyDown(Key.P);
            host.RunFrame();
            host.KeyUp(Key.P);
            host.RunFrames(ViewFrames);
        }
        if (start == "paused") host.Engine.Pausing.Pause();
        // A frame without presses lets the navigation take in the buttons now shown before the
        // first move.
        Frame(w);
        var moves = 0;
        // The count is compared before it is raised, so up to 65 presses are made and the next
        // check fails. This turns a highlight that cycles without reaching the target into a
        // failure instead of an endless loop.
        while (FocusedName(w) != target)
        {
            Assert.True(moves++ <= 64, $"{what}: the d-pad never reached {target} (last {FocusedName(w) ?? "nothing"})");
            Frame(w, PadButton.DpadDown);
        }
        Frame(w, PadButton.A);
        host.RunFrames(ViewFrames);
        Assert.True(Pressed(host, target), $"{what}: A on {target} did nothing");
    }

    /// <summary>
    /// Judges a press by what it changed in the game: an active view, a pending request, a file on
    /// disk or the current scene. The host must have run on after the press, since views and scenes
    /// need frames to change.
    /// </summary>
    private bool Pressed(GameHost host, string target) => target switch
    {
        "PacksButton" => host.Engine.Find("Menu/PacksView/Content")!.ActiveInHierarchy,
        "Pack2" => host.Engine.Find("Menu/PacksView/Content/Panels/PackPanel2/Content")!.ActiveInHierarchy,
        "WatchButton" => WatchRequests.Of(host.Engine).Take() is ("level1", _),
        "SaveButton" => Directory.Exists(Path.Combine(data, RunFiles.FolderName))
            && Directory.EnumerateFiles(Path.Combine(data, RunFiles.FolderName), "replay-*").Any(),
        "PauseMenuButton" => host.Engine.Scenes.ActiveName == SceneNames.Menu,
        "MakeButton" => Game.Editor.EditRequests.Of(host.Engine).Take() == "",
        "PauseEditButton" => Game.Editor.EditRequests.Of(host.Engine).Take() == "level1",
        _ => throw new ArgumentOutOfRangeException(nameof(target)),
    };

    [Fact]
    public void In_a_ride_the_d_pad_rides_and_no_button_is_highlighted()
    {
        var w = Open("level1");
        using var host = w.Host;
        host.RunFrames(2);
        Frame(w, PadButton.DpadDown);
        Frame(w, PadButton.DpadRight);
        Assert.Null(w.Navigation.Focused);
        Assert.True(w.Input.StickRides);
    }

    /// <summary>
    /// Reaches the victory panel by replaying a stored solution. The window is opened with the
    /// solution's own scene and seed, because recorded input only leads to the same finish from the
    /// same start.
    /// </summary>
    private Window Finished()
    {
        var solution = Replay.Load(Path.Combine(Content.Root, "solutions", "level1.json"));
        var w = Open(solution.Scene, solution.Seed);
        w.Host.Player = new ReplayPlayer(solution);
        // The solution's length plus 10 frames bounds the wait, and a run that ends without an
        // outcome fails here and not later as a missing button.
        Assert.True(w.Host.RunUntil(() => w.Host.Engine.Outcome is not null, (int)solution.Frames + 10));
        // The recording is detached before the pad takes over, then the panel gets 120 frames
        // before any button is looked for.
        w.Host.Player = null;
        w.Host.RunFrames(FinishedPanelFrames);
        return w;
    }
}
