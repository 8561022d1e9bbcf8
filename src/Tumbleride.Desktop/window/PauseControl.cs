using Raylib_cs;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Pausing from the window: Escape, a pad's Start or losing focus pauses a level that offers it. Every held key
/// and button is let go in the last logic frame before the pause, so the run (and its recording) goes on from
/// the same state when it resumes. While paused, up and down move a focus over the pause panel's buttons and
/// Enter or Space (a pad's A) picks one; Start resumes.
/// </summary>
internal sealed class PauseControl(InputCollector input, KeyBindings bindings)
{
    private const int Gamepads = 4;

    private bool pauseAfterFrame;
    private int focus;

    /// <summary>Before the devices are read: decides whether this frame ends in a pause, or resumes.</summary>
    public void BeforeFrame(GameHost host, bool focusLost)
    {
        var pausing = host.Engine.Pausing;
        var start = PadPressed(GamepadButton.MiddleRight);
        if (pausing.IsPaused)
        {
            if (start) { input.Swallow(Key.Enter); pausing.Resume(); }
            else Navigate(host);
            return;
        }
        if (!pausing.Available || host.Player is not null) return;
        var back = BackPressed();
        if (!back && !start && !focusLost) return;
        if (back) input.Swallow(InputActions.Back.GameKey);
        if (start) input.Swallow(bindings.Resolve(PadButton.Start));
        input.ReleaseEverything(host);
        pauseAfterFrame = true;
        focus = 0;
    }

    /// <summary>After the logic frame: the pause takes effect, so the next frame is a paused one.</summary>
    public void AfterFrame(GameHost host)
    {
        if (!pauseAfterFrame) return;
        pauseAfterFrame = false;
        host.Engine.Pausing.Pause();
    }

    private void Navigate(GameHost host)
    {
        var buttons = PanelButtons(host.Engine.Canvases);
        if (buttons.Count == 0) return;
        if (Raylib.IsKeyPressed(KeyboardKey.Down) || PadPressed(GamepadButton.LeftFaceDown)) focus++;
        if (Raylib.IsKeyPressed(KeyboardKey.Up) || PadPressed(GamepadButton.LeftFaceUp)) focus--;
        focus = (focus % buttons.Count + buttons.Count) % buttons.Count;
        var picked = buttons[focus];
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Space) || PadPressed(GamepadButton.RightFaceDown))
        {
            // Down and up in one frame: the button clicks at once.
            host.ButtonDown(picked.Object.Name);
            host.ButtonUp(picked.Object.Name);
        }
        Focused = picked;
    }

    /// <summary>The pause panel's button holding the focus, drawn as hovered; null when not paused.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Shows the focus after the pointer's hover has been worked out.</summary>
    public void MarkFocus(GameHost host)
    {
        if (!host.Engine.Pausing.IsPaused) { Focused = null; return; }
        if (Focused is not null) Focused.IsHovered = true;
    }

    private static List<Button> PanelButtons(Canvases canvases)
    {
        var list = new List<Button>();
        foreach (var b in canvases.Buttons)
            if (b.interactable && Canvases.Reachable(b) && b.Canvas is { workWhilePaused: true }) list.Add(b);
        return list;
    }

    /// <summary>A key or pad button bound to pause / back went down this frame.</summary>
    private bool BackPressed()
    {
        var game = InputActions.Back.GameKey;
        foreach (var (rk, k) in KeyMap.Keys)
            if (Raylib.IsKeyPressed(rk) && bindings.Resolve(k) == game) return true;
        foreach (var (button, p) in KeyMap.Pad)
            if (PadPressed(button) && bindings.Resolve(p) == game) return true;
        return false;
    }

    private static bool PadPressed(GamepadButton button)
    {
        for (var pad = 0; pad < Gamepads; pad++)
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button)) return true;
        return false;
    }
}
