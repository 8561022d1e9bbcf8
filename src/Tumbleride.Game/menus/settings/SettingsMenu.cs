/*
 * Button handlers only change the stored settings; they never touch the labels. While enabled, the
 * screen listens to the Changed events of the settings and of the key bindings, and either one
 * runs Refresh, which rewrites the value texts from the stored state. A caller starts with open,
 * which builds the control rows and swaps the cover for the shade, and ends with close, which
 * swaps them back. Leaving the controls view by any route cancels a key capture still waiting for
 * its key.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Store;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// The settings screen: each row's button changes one setting, which is stored at once and shown on the button.
/// It opens over a view (its cover, hidden meanwhile) and closes back to it; the controls view lists the bindings.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>The window sizes the size button steps through; "" fits the screen.</summary>
    public static readonly string[] WindowSizes = ["", "1024x576", "1280x720", "1600x900", "1920x1080"];

    public SceneObject? shade;
    public SceneObject? general;
    public SceneObject? controls;

    /// <summary>The view this screen opens from; hidden while it is open, so its shortcuts keep quiet.</summary>
    public SceneObject? cover;

    /// <summary>Where binding prompts and refusals show.</summary>
    public Text? message;

    private ControlRows? rows;

    private GameSettings Settings => Engine.Settings;

    /// <summary>Whether the screen is up.</summary>
    public bool IsOpen => !Missing.Is(shade) && shade.ActiveSelf;

    protected override void OnEnable()
    {
        Settings.Changed += Refresh;
        Settings.Bindings.Changed += Refresh;
    }

    /// <summary>
    /// Unsubscribes before cancelling, so nothing the cancel raises can refresh a screen that is
    /// being switched off.
    /// </summary>
    protected override void OnDisable()
    {
        Settings.Changed -= Refresh;
        Settings.Bindings.Changed -= Refresh;
        Settings.Bindings.Capture.Cancel();
    }

    public void open()
    {
        // The rows are built on the first open and kept. Without a controls object they stay null,
        // and the next open tries again.
        rows ??= Missing.Is(controls) ? null : new ControlRows(Engine, controls, Settings.Bindings);
        if (!Missing.Is(cover)) cover.SetActive(false);
        if (!Missing.Is(shade)) shade.SetActive(true);
        showGeneral();
    }

    public void close()
    {
        Settings.Bindings.Capture.Cancel();
        if (!Missing.Is(shade)) shade.SetActive(false);
        if (!Missing.Is(cover)) cover.SetActive(true);
    }

    public void showControls() => View(controlsShown: true);

    public void showGeneral()
    {
        // Cancelled before View, because View refreshes the prompt from the capture's message.
        Settings.Bindings.Capture.Cancel();
        View(controlsShown: false);
    }

    public void masterDown() => Settings.MasterVolume -= GameSettings.VolumeStep;
    public void masterUp() => Settings.MasterVolume += GameSettings.VolumeStep;
    public void effectsDown() => Settings.EffectsVolume -= GameSettings.VolumeStep;
    public void effectsUp() => Settings.EffectsVolume += GameSettings.VolumeStep;
    public void toggleFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;
    public void toggleFrameTime() => Settings.ShowFrameTime = !Settings.ShowFrameTime;
    public void toggleDriveButtons() => Settings.PinDriveButtons = !Settings.PinDriveButtons;
    public void toggleGore() => Settings.Gore = !Settings.Gore;
    public void toggleGhost() => Settings.Ghost = !Settings.Ghost;

    public void nextWindowSize()
    {
        // A stored size that is not in the list gives -1, so the next one is entry 0, "". The last
        // entry, index 4, also wraps there: (4 + 1) % 5 = 0.
        var i = Array.IndexOf(WindowSizes, Settings.WindowSize);
        Settings.WindowSize = WindowSizes[(i + 1) % WindowSizes.Length];
    }

    public void nextAntialiasing()
    {
        var all = Enum.GetValues<Antialiasing>();
        Settings.Antialiasing = all[(Array.IndexOf(all, Settings.Antialiasing) + 1) % all.Length];
    }

    public void resetControls()
    {
        // A capture left waiting could write the next key pressed over the restored defaults.
        Settings.Bindings.Capture.Cancel();
        Settings.Bindings.ResetToDefaults();
    }

    private void View(bool controlsShown)
    {
        if (!Missing.Is(general)) general.SetActive(!controlsShown);
        if (!Missing.Is(controls)) controls.SetActive(controlsShown);
        // Refreshes even when no setting changed, since changes made while the screen was disabled
        // raised no refresh here.
        Refresh();
    }

    private void Refresh()
    {
        // Set searches under general, so this check must precede every call to it.
        if (Missing.Is(general)) return;
        var s = Settings;
        Set("MasterValue", $"{s.MasterVolume}%", button: false);
        Set("EffectsValue", $"{s.EffectsVolume}%", button: false);
        Set("FullscreenValue", OnOff(s.Fullscreen));
        // "1280x720" is shown as "1280 x 720"; the stored text keeps its form, which
        // nextWindowSize looks up.
        Set("WindowValue", s.WindowSize.Length == 0 ? "Fit the screen" : s.WindowSize.Replace("x", " x ", StringComparison.Ordinal));
        Set("AntialiasingValue", s.Antialiasing.ToString());
        Set("FrameTimeValue", OnOff(s.ShowFrameTime));
        Set("DriveButtonsValue", s.PinDriveButtons ? "Always shown" : "Hide on keys");
        Set("GoreValue", OnOff(s.Gore));
        Set("GhostValue", OnOff(s.Ghost));
        rows?.Refresh();
        if (!Missing.Is(message)) message.text = s.Bindings.Capture.Message;
    }

    /// <summary>
    /// A button's text sits on its child, so "GoreValue" is sought as "GoreValue/Label"; a plain
    /// value holds the text itself. A row that is not found is skipped.
    /// </summary>
    private void Set(string name, string text, bool button = true)
    {
        var o = general!.Transform.Find(button ? name + "/Label" : name);
        if (o?.Object.GetComponent<Text>() is { } t) t.text = text;
    }

    private static string OnOff(bool on) => on ? "On" : "Off";
}
