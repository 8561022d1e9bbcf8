/*
 * Drives the settings, controls and quit views through a headless host, as a player would with
 * keys and buttons. Click and Tap turn one press into input events and frames; the tests then read
 * the engine's settings, pause state or the active flags of named objects. Each test runs two
 * frames after the start before it sends input, and a level must be paused before S is tapped to
 * open its settings.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Store;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>The settings screen from the menu and from a level's pause panel, and the menu's quit question.</summary>
public class SettingsMenuTests
{
    /// <summary>
    /// Press and release both arrive before the one frame that handles them.
    /// </summary>
    private static void Click(GameHost host, string button)
    {
        host.ButtonDown(button);
        host.ButtonUp(button);
        host.RunFrame();
    }

    /// <summary>
    /// Down and up get a frame each, so a second Tap of the same key counts as a new press.
    /// </summary>
    private static void Tap(GameHost host, Key key)
    {
        host.KeyDown(key);
        host.RunFrame();
        host.KeyUp(key);
        host.RunFrame();
    }

    /// <summary>
    /// Button to click, how to read its setting, and the value after exactly one click; for example
    /// one MasterDown leaves MasterVolume at 90.
    /// </summary>
    public static TheoryData<string, Func<GameSettings, object>, object> Rows => new()
    {
        { "MasterDown", s => s.MasterVolume, 90 },
        { "EffectsDown", s => s.EffectsVolume, 90 },
        { "FullscreenValue", s => s.Fullscreen, true },
        { "WindowValue", s => s.WindowSize, "1024x576" },
        { "AntialiasingValue", s => s.Antialiasing, Antialiasing.On },
        { "FrameTimeValue", s => s.ShowFrameTime, true },
        { "DriveButtonsValue", s => s.PinDriveButtons, true },
        { "GoreValue", s => s.Gore, false },
        { "GhostValue", s => s.Ghost, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_changes_its_setting_from_the_pause_panel(string button, Func<GameSettings, object> read, object expected)
    {
        using var host = GameRun.Game("level1");
        host.RunFrames(2);
        host.Engine.Pausing.Pause();
        Tap(host, Key.S);
        var card = host.Engine.Find("Flow/MenuCanvas/PausePanel/Shade/Card")!;
        // The pause card gives way to the settings, which shows that S opened them before a row is
        // clicked.
        Assert.False(card.ActiveSelf);

        Click(host, button);

        Assert.Equal(expected, read(host.Engine.Settings));
        Assert.True(host.Engine.Pausing.IsPaused);
    }

    [Fact]
    public void Escape_leaves_settings_for_the_pause_card_then_resumes()
    {
        using var host = GameRun.Game("level1");
        host.RunFrames(2);
        host.Engine.Pausing.Pause();
        Tap(host, Key.S);
        Tap(host, Key.Escape);
        // ActiveInHierarchy also needs the card's parents to be active, so the pause panel itself
        // must still be showing.
        Assert.True(host.Engine.Find("Flow/MenuCanvas/PausePanel/Shade/Card")!.ActiveInHierarchy);
        Assert.True(host.Engine.Pausing.IsPaused);
        Tap(host, Key.Escape);
        Assert.False(host.Engine.Pausing.IsPaused);
    }

    [Fact]
    public void A_binding_picked_on_the_controls_view_waits_for_a_key_and_refuses_a_taken_one()
    {
        using var host = GameRun.Game("_menu");
        host.RunFrames(2);
        Tap(host, Key.S);
        Click(host, "ControlsButton");
        Click(host, "Bind.letGo.0");
        var capture = host.Engine.Settings.Bindings.Capture;
        Assert.Equal(InputActions.LetGo, capture.Action);

        // Handed straight to the waiting capture rather than pressed on the host. Q belongs to
        // Lean back, so it is refused and slot 0 of LetGo keeps E.
        capture.Key(Key.Q);
        host.RunFrame();

        Assert.Equal("Q is already bound to Lean back", host.Engine.Find("SettingsPanel/Shade/Card/Controls/BindingMessage")!.GetComponent<Platform.Ui.Text>()!.text);
        Assert.Equal(Key.E, host.Engine.Settings.Bindings.KeyOf(InputActions.LetGo, 0));
    }

    [Fact]
    public void Escape_on_the_menu_asks_before_quitting()
    {
        using var host = GameRun.Game("_menu");
        host.RunFrames(2);
        Tap(host, Key.Escape);
        Assert.True(host.Engine.Find("Menu/QuitView")!.ActiveSelf);
        Assert.False(host.Engine.Find("Menu/StartView")!.ActiveSelf);
        // The second Escape only takes the question back; quitting needs the question opened again
        // and Enter.
        Tap(host, Key.Escape);
        Assert.True(host.Engine.Find("Menu/StartView")!.ActiveSelf);
        Assert.False(((HeadlessOs)host.Engine.Os).QuitRequested);

        Tap(host, Key.Escape);
        Tap(host, Key.Enter);
        Assert.True(((HeadlessOs)host.Engine.Os).QuitRequested);
    }
}
