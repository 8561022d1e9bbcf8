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
internal sealed class PauseControl(InputCollector input, KeyBindings bindings, InputLatch latch)
{
    private const int Gamepads = 4;

    private bool pauseAfterFrame;
    private int focus;

    /// <summary>Before the devices are read: decides whether this frame ends in a pause, or resumes.</summary>
    public void BeforeFrame(GameHost host, bool focusLost)
    {
        var pausing = host.Engine.Pausing;
        // An advert on screen takes Escape and B for its close button; nothing pauses under it.
        if (host.Engine.Ads.IsCovering) return;
        var start = PadPressed(GamepadButton.MiddleRight);
        if (pausing.IsPaused)
        {
            if (start) { input.Swallow(Key.Enter); pausing.Resume(); }
            else Navigate(host);
            return;
        }
        // The settings screen over the menu works the same way, though nothing is paused there.
        Navigate(host);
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
        if (buttons.Count == 0) { Focused = null; return; }
        // Waiting for a key to bind: the arrows and Enter are the answer, not moves of the focus.
        if (bindings.Capture.IsWaiting) return;
        if (latch.Pressed(KeyboardKey.Down) || PadPressed(GamepadButton.LeftFaceDown)) focus++;
        if (latch.Pressed(KeyboardKey.Up) || PadPressed(GamepadButton.LeftFaceUp)) focus--;
        focus = (focus % buttons.Count + buttons.Count) % buttons.Count;
        var picked = buttons[focus];
        if (latch.Pressed(KeyboardKey.Enter) || latch.Pressed(KeyboardKey.Space) || PadPressed(GamepadButton.RightFaceDown))
        {
            // Down and up in one frame: the button clicks at once.
            host.ButtonDown(picked.Object.Name);
            host.ButtonUp(picked.Object.Name);
        }
        Focused = picked;
    }

    /// <summary>The panel's button holding the focus, drawn as hovered; null when no such panel is up.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Shows the focus after the pointer's hover has been worked out.</summary>
    public void MarkFocus()
    {
        if (Focused is { IsRemoved: false }) Focused.IsHovered = true;
    }

    private readonly List<Button> panel = new();

    /// <summary>The buttons of the panels that work while paused and are up now (pause panel, settings screen).</summary>
    private List<Button> PanelButtons(Canvases canvases)
    {
        panel.Clear();
        var all = canvases.Buttons;
        for (var i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.interactable && Canvases.Reachable(b) && b.Canvas is { workWhilePaused: true }) panel.Add(b);
        }
        return panel;
    }

    /// <summary>A key or pad button bound to pause / back went down this frame.</summary>
    private bool BackPressed()
    {
        var game = InputActions.Back.GameKey;
        foreach (var (rk, k) in KeyMap.Keys)
            if (latch.Pressed(rk) && bindings.Resolve(k) == game) return true;
        foreach (var (button, p) in KeyMap.Pad)
            if (PadPressed(button) && bindings.Resolve(p) == game) return true;
        return false;
    }

    private bool PadPressed(GamepadButton button)
    {
        for (var pad = 0; pad < Gamepads; pad++)
            if (latch.PadPressed(pad, button)) return true;
        return false;
    }
}
