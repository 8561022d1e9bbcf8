/*
 * Drives a headless game to one screen at a time and asserts that nothing on it sticks out,
 * overlaps or is half covered. Each case starts its own host, brings the screen up with key
 * presses, button clicks or direct changes to the scene, then runs frames until animations rest.
 * AssertFits then hands the live engine to ScreenLayout.Faults once per canvas area. No frames run
 * between those measurements, so a single game state is judged at every size.
 */
using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Ui;
using Press = Tumbleride.Game.Tests.Flow.Press;

namespace Tumbleride.Game.Tests.Layout;

/// <summary>
/// Every screen of the game laid out headless, as the window would draw it, at the usual window, the smallest the
/// window allows, a large one, and each of them with the advert banner taking its strip off the top.
/// </summary>
public class LayoutTests
{
    /// <summary>The window's own limits and the sizes its settings offer.</summary>
    private static readonly Vector2[] Windows = [new(1280, 720), new(320, 180), new(1920, 1080)];

    /// <summary>The banner's strip, in reference units (the window's AdPainter).</summary>
    private const float BannerReference = 56f;

    /// <summary>
    /// Yields six areas, each window whole and then with the banner's strip gone. Faults takes each
    /// as a window starting at 0,0, so positions are relative to the area left for the canvases.
    /// </summary>
    private static IEnumerable<Vector2> CanvasAreas()
    {
        foreach (var w in Windows)
        {
            yield return w;
            // Only the height shrinks, by whole pixels, and the scale comes from the full window,
            // not the reduced one. At a scale of 1, a 720 pixel height would leave 664.
            yield return w with { Y = w.Y - MathF.Round(BannerReference * CanvasLayout.Scale(w)) };
        }
    }

    /// <summary>
    /// Gathers the faults of all areas before asserting, so one failure shows every size that
    /// breaks. The name in what leads each line, since several screens share the same object paths.
    /// </summary>
    private static void AssertFits(GameHost host, string what)
    {
        var faults = new List<string>();
        // The usual window first: its faults read most easily.
        foreach (var area in CanvasAreas())
            foreach (var f in ScreenLayout.Faults(host.Engine, area))
                faults.Add(FormattableString.Invariant($"{what} at {area.X}x{area.Y}: {f}"));
        // Keeps a badly broken screen readable: 20 faults print 15 lines and "... 5 more".
        const int Shown = 15;
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(Shown)) + (faults.Count > Shown ? $"\n... {faults.Count - Shown} more" : ""));
    }

    public static TheoryData<string> Scenes() => new(GameRun.Content.BuildList);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_of_the_build_fits_its_window(string scene)
    {
        using var host = GameRun.Game(scene);
        host.RunFrames(30);
        AssertFits(host, $"scene {host.Engine.Scenes.ActiveName}");
    }

    /// <summary>A screen reached from a scene by what a player does there.</summary>
    public static TheoryData<string> States() => new(Reach.Keys);

    /// <summary>
    /// Maps a state's name to the scene it starts in and the steps that lead from there to the
    /// screen. The keys feed the theory, so a new entry is a new test case. Steps run on a settled
    /// scene and are settled again afterwards, so an entry waits only between its own steps.
    /// </summary>
    private static readonly Dictionary<string, (string Scene, Action<GameHost> Go)> Reach = new()
    {
        ["menu start view"] = (SceneNames.Menu, _ => { }),
        ["quit question"] = (SceneNames.Menu, h => Press.Key(h, Key.Escape)),
        ["offline notice"] = (SceneNames.Menu, h =>
        {
            ((HeadlessOs)h.Engine.Os).Reachability = NetworkReachability.NotReachable;
            // Runs 240 frames, far more than a settle, for the notice to come up after the network
            // is reported gone.
            h.RunFrames(4 * 60);
        }),
        ["screenshot note"] = (SceneNames.Menu, h =>
        {
            var share = h.Engine.Behaviours.OfType<ShareScreenshot>().Single();
            // Fills the note by hand with a long path, so the layout is tried without taking a
            // screenshot.
            share.note!.text = share.mensaje + "\n/home/a-player-with-a-long-name/.local/share/tumbleride/2026-03-07-090502.png";
            share.note.Object.SetActive(true);
        }),
        ["packs view"] = (SceneNames.Menu, h => Press.Key(h, Key.P)),
        ["first pack open"] = (SceneNames.Menu, h => { Press.Key(h, Key.P); Settle(h); Press.Key(h, Key.Digit1); }),
        ["last pack open"] = (SceneNames.Menu, h =>
        {
            Press.Key(h, Key.P);
            Settle(h);
            // Counts on the digit keys following one another in the enum: with three packs this is
            // Digit1 + 2, the third digit.
            Press.Key(h, Key.Digit1 + PackList.Packs(h.Engine.Scenes.BuildList).Count - 1);
        }),
        ["level select"] = (SceneNames.Menu, h => Press.Key(h, Key.L)),
        ["replays screen, no runs"] = (SceneNames.Menu, h => Press.Key(h, Key.W)),
        ["replays screen, a full page"] = (SceneNames.Menu, h =>
        {
            // Two pages' worth of runs, stored before the screen is opened, give the Right and
            // Left presses below a second page to turn to and a full first page to return to.
            for (var i = 0; i < 2 * ReplayList.RowsPerPage; i++)
                h.Engine.Runs.Write($"replay-level34-{i:D3}.json", """{"version":1,"scene":"level34","seed":1,"frames":1,"events":[],"time":659990,"medal":1}"""u8.ToArray());
            Press.Key(h, Key.W);
            Settle(h);
            Press.Key(h, Key.Right);
            Settle(h);
            Press.Key(h, Key.Left);
            // The longest words a row takes: a date, which runs kept in memory lack, and the best run's mark.
            for (var i = 1; i <= ReplayList.RowsPerPage; i++)
                h.Engine.Find($"ReplaysPanel/Shade/Card/Rows/Row{i}/Label")!.GetComponent<Text>()!.text =
                    $"{i}   Level 34   10:59.99   BRONZE   best   2027-12-31 23:59";
        }),
        ["settings"] = (SceneNames.Menu, h => Press.Key(h, Key.S)),
        ["settings controls"] = (SceneNames.Menu, h => { Press.Key(h, Key.S); Click(h, "ControlsButton"); }),
        ["controls waiting for a key"] = (SceneNames.Menu, h =>
        {
            Press.Key(h, Key.S);
            Click(h, "ControlsButton");
            Click(h, "Bind.exit.1");
        }),
        ["controls refusing a key in use"] = (SceneNames.Menu, h =>
        {
            Press.Key(h, Key.S);
            Click(h, "ControlsButton");
            Click(h, "Bind.exit.1");
            // Hands the key straight to the waiting capture instead of pressing it; L is already
            // the key that opens the level select. The frame after it lets the screen react.
            h.Engine.Settings.Bindings.Capture.Key(Key.L);
            h.RunFrame();
        }),
        ["consent screen"] = (SceneNames.Consent, _ => { }),
        ["pause panel"] = ("level1", h => { h.Engine.Pausing.Pause(); h.RunFrame(); }),
        ["settings over the pause panel"] = ("level1", h =>
        {
            h.Engine.Pausing.Pause();
            h.RunFrame();
            Press.Key(h, Key.S);
        }),
        ["victory panel"] = ("level1", h =>
        {
            // The panel is played without a finished ride, so the riding controls are switched off
            // by hand to keep them out of the measurement.
            h.Engine.Find("Flow/ControlCanvas")!.GetComponent<Canvas>()!.Enabled = false;
            var panel = "Flow/MenuCanvas/VictoryPanel";
            h.Engine.Find(panel)!.GetComponent<Animator>()!.Play("victorypanelIn");
            // The longest words the record lines take.
            foreach (var (label, words) in new[] { ("Best", "Best 10:59.99"), ("NewBest", "NEW BEST!"), ("Medal", "BRONZE"),
                         ("Saved", "Saved runs/replay-level34-999.json") })
                h.Engine.Find($"{panel}/Card/{label}")!.GetComponent<Text>()!.text = words;
            h.RunFrames(60);
        }),
        ["failure card"] = ("level1", h =>
        {
            // Set before the load because the report is static and outlives the scene: the freshly
            // loaded level is what shows it.
            FailureReport.pending = ("right shoulder tore off: 12345 over 9999", "fell 100% of the way to the finish");
            h.Engine.Scenes.Load("level1");
            h.RunFrames(2);
        }),
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Every_screen_fits_its_window(string state)
    {
        // Only the name travels as theory data; the scene and its steps are looked up here.
        var (scene, go) = Reach[state];
        using var host = GameRun.Game(scene);
        Settle(host);
        go(host);
        Settle(host);
        AssertFits(host, state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void The_my_levels_pages_fit_their_window(int levels)
    {
        // Long names and the errors of a damaged, a too large and a wrongly named file, beside levels that load.
        var folder = Path.Combine(TempData.Folder(), "levels");
        Directory.CreateDirectory(folder);
        var level1 = File.ReadAllBytes(Path.Combine(GameRun.Content.Root, "scenes", "level1.json"));
        for (var i = 0; i < levels; i++) File.WriteAllBytes(Path.Combine(folder, $"a_long_level_name_of_my_own_{i}.json"), level1);
        // With 0 levels the folder stays empty, which covers the page that has nothing to list;
        // with 8 it holds eleven files.
        if (levels > 0)
        {
            File.WriteAllText(Path.Combine(folder, "a_damaged_level_with_a_long_name.json"), "{ \"objects\": [ { \"name\": ");
            // 4,194,305 bytes, one more than 4 MiB.
            File.WriteAllBytes(Path.Combine(folder, "huge.json"), new byte[(4 << 20) + 1]);
            File.WriteAllText(Path.Combine(folder, "two.dots.json"), "{ \"objects\": [] }");
        }
        using var host = GameLaunch.Start(Editor.PlayerLevelRun.Options(folder, SceneNames.Menu));
        Settle(host);
        Press.Key(host, Key.L);
        Settle(host);
        Press.Key(host, Key.M);
        var grid = host.Engine.Find("Menu/LevelsView/Grid")!.GetComponent<LevelGrid>()!;
        // The player's pages come after the build's own, so counting starts at BuildPages: with
        // four build pages, index 4 is reported as page 1. The Right press at the end of each pass
        // must stay in step with the counter.
        for (var page = grid.BuildPages; page < grid.PageCount; page++)
        {
            Settle(host);
            AssertFits(host, $"my levels page {page + 1 - grid.BuildPages} of {levels} levels");
            Press.Key(host, Key.Right);
        }
    }

    /// <summary>Long enough for every view's animation to end.</summary>
    private static void Settle(GameHost host) => host.RunFrames(40);

    /// <summary>
    /// Press and release get a frame each, so the game sees them as separate events, and a third
    /// frame lets the result take hold. Animations are not waited for; callers settle before
    /// measuring.
    /// </summary>
    private static void Click(GameHost host, string button)
    {
        host.ButtonDown(button);
        host.RunFrame();
        host.ButtonUp(button);
        host.RunFrame();
        host.RunFrame();
    }
}
