/*
 * Tests when DriveButtons hides the on-screen driving buttons, by feeding it key and pointer
 * events directly. The class is its own scene source: BuildScene makes a canvas with four shortcut
 * buttons, and adds the pause listener only for the scene named "level". Each test loads a scene
 * through Start, creates a DriveButtons over fresh settings, reports a key to it and then asks
 * Hides about single buttons. The state under test lives in the DriveButtons object, so the order
 * of those calls matters.
 */
using System.Numerics;
using Tumbleride.Desktop.Window;
using Tumbleride.Platform;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Tests;

/// <summary>Driving buttons step aside while riding by keys and come back at the first touch, unless pinned.</summary>
[Collection(InProcessEngines.Name)]
public class DriveButtonsTests : ISceneSource
{
    /// <summary>Stands in for a level's pause panel: a scene that can pause is a level.</summary>
    public sealed class Pausable : Behaviour, IPauseListener
    {
        /// <summary>
        /// Registering on enable is what makes the loaded scene one that can pause; the two empty
        /// methods only satisfy the interface.
        /// </summary>
        protected override void OnEnable() => Engine.Pausing.Listen(this);
        public void Paused() { }
        public void Resumed() { }
    }

    public IReadOnlyList<SceneObject> BuildScene(string name)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        if (name == "level") canvas.AddComponent<Pausable>();
        // The buttons differ only in name and shortcut. Hop reads its key from the input action,
        // so the button keeps matching if that key changes.
        foreach (var (n, key) in new[] { ("Forward", Key.Right), ("Restart", Key.R), ("Jump", Key.Space), ("Hop", InputActions.Hop.GameKey) })
        {
            var b = new SceneObject(n);
            b.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            // With the default centred anchors all four buttons lie on top of each other, which
            // does no harm because these tests look buttons up by name and never by position.
            b.AddComponent(new RectTransform { sizeDelta = new Vector2(100, 100) });
            b.AddComponent(new Button { shortcut = key });
        }
        return [canvas];
    }

    private Engine Start(string scene)
    {
        var engine = new Engine(new EngineOptions { BuildList = ["level", "menu"], SceneSource = this });
        engine.LoadSceneNow(scene);
        return engine;
    }

    private static Button Get(Engine e, string name) => e.Find("Canvas/" + name)!.GetComponent<Button>()!;

    [Fact]
    public void Riding_by_keys_hides_only_the_driving_buttons_and_a_touch_brings_them_back()
    {
        var engine = Start("level");
        var drive = new DriveButtons(new GameSettings(new ProgressStore(new Log())));
        drive.KeyDown(engine, Key.Right);
        Assert.True(drive.Hides(engine, Get(engine, "Forward")));
        Assert.False(drive.Hides(engine, Get(engine, "Restart")));

        // The first touch returns true because it brings hidden buttons back; the second, below,
        // returns false because nothing is hidden any more.
        Assert.True(drive.PointerDown());
        Assert.False(drive.Hides(engine, Get(engine, "Forward")));
        Assert.False(drive.PointerDown());
    }

    /// <summary>
    /// One riding key hides the whole driving set and not just its own button: Space also hides Hop
    /// and Forward, while Restart stays.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.W)]
    public void Jumping_or_hopping_by_key_rides_by_keys_too_and_hides_the_jump_and_hop_buttons(Key key)
    {
        var engine = Start("level");
        var drive = new DriveButtons(new GameSettings(new ProgressStore(new Log())));
        drive.KeyDown(engine, key);
        Assert.True(drive.Hides(engine, Get(engine, "Jump")));
        Assert.True(drive.Hides(engine, Get(engine, "Hop")));
        Assert.True(drive.Hides(engine, Get(engine, "Forward")));
        Assert.False(drive.Hides(engine, Get(engine, "Restart")));
    }

    /// <summary>
    /// Hiding needs a level, unpinned buttons and a riding key. Each row takes away one of the
    /// three, so Forward must stay visible in every case.
    /// </summary>
    [Theory]
    [InlineData("menu", false, Key.Right)]  // the menu's arrows turn pages; nothing to hide there
    [InlineData("level", true, Key.Right)]  // pinned in the settings
    [InlineData("level", false, Key.R)]     // restarting is not riding
    public void Buttons_stay_when(string scene, bool pinned, Key pressed)
    {
        var engine = Start(scene);
        var settings = new GameSettings(new ProgressStore(new Log())) { PinDriveButtons = pinned };
        var drive = new DriveButtons(settings);
        drive.KeyDown(engine, pressed);
        Assert.False(drive.Hides(engine, Get(engine, "Forward")));
    }
}
