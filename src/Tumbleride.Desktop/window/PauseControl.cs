using Raylib_cs;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Pausing from the window: Escape, a pad's Start or losing focus pauses a level that offers it. Every held key
/// and button is let go in the last logic frame before the pause, so the run (and its recording) goes on from
/// the same state when it resumes. While paused, the pause panel's buttons are reached as every canvas of buttons
/// is (<see cref="ButtonNavigation"/>); Start resumes.
/// </summary>
internal sealed class PauseControl(InputCollector input, KeyBindings bindings, InputLatch latch, ButtonNavigation navigation)
{
    private const int Gamepads = 4;

    private bool pauseAfterFrame;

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
            else navigation.Frame(host);
            return;
        }
        // The menus, the victory panel and the settings screen over the menu are reached the same way.
        navigation.Frame(host);
        if (!pausing.Available || host.Player is not null) return;
        var back = BackPressed();
        if (!back && !start && !focusLost) return;
        if (back) input.Swallow(InputActions.Back.GameKey);
        if (start) input.Swallow(bindings.Resolve(PadButton.Start));
        input.ReleaseEverything(host);
        pauseAfterFrame = true;
        navigation.Reset();
    }

    /// <summary>After the logic frame: the pause takes effect, so the next frame is a paused one.</summary>
    public void AfterFrame(GameHost host)
    {
        if (!pauseAfterFrame) return;
        pauseAfterFrame = false;
        host.Engine.Pausing.Pause();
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
