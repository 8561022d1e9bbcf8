using Raylib_cs;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// A pad reaches every on-screen button of a canvas of buttons (the menus, the victory panel, the packs view, the
/// pause panel, the consent and settings screens): its d-pad and left stick move a highlight over the buttons shown,
/// in screen order, and A presses the highlighted one; B stays back. The keys ↑ and ↓ move the same highlight where
/// no button shown answers the key they send, and on the panels that work while paused Enter and Space press it.
/// While the riding controls are in use there is no highlight, and the d-pad and stick ride as bound.
/// </summary>
internal sealed class ButtonNavigation(InputCollector input, KeyBindings bindings, InputLatch latch)
{
    private const int Gamepads = 4;

    private static readonly (GamepadButton Button, PadButton Pad, int By)[] Moves =
    [
        (GamepadButton.LeftFaceUp, PadButton.DpadUp, -1), (GamepadButton.LeftFaceLeft, PadButton.DpadLeft, -1),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown, 1), (GamepadButton.LeftFaceRight, PadButton.DpadRight, 1),
    ];

    private readonly ButtonFocus focus = new();

    /// <summary>The highlighted button; null when no canvas of buttons is up.</summary>
    public Button? Focused => focus.Focused;

    /// <summary>A panel has just come up: the highlight starts again at its first button.</summary>
    public void Reset() => focus.Reset();

    /// <summary>Before the devices are read into the frame: moves the highlight, or presses the highlighted button.</summary>
    public void Frame(GameHost host)
    {
        focus.Refresh(host.Engine);
        input.StickRides = Focused is null;
        // Waiting for a key to bind: the arrows, Enter and the pad's buttons are the answer, not moves of the highlight.
        if (Focused is null || bindings.Capture.IsWaiting) return;
        foreach (var (button, pad, by) in Moves)
        {
            if (PadPressed(button))
            {
                input.Swallow(bindings.Resolve(pad));
                focus.Move(by);
            }
            else if (latch.StickPushed(button)) focus.Move(by);
        }
        if (latch.Pressed(KeyboardKey.Down) && !Answers(Key.Down)) focus.Move(1);
        if (latch.Pressed(KeyboardKey.Up) && !Answers(Key.Up)) focus.Move(-1);
        var pick = PadPressed(GamepadButton.RightFaceDown);
        if (pick) input.Swallow(bindings.Resolve(PadButton.A));
        if (focus.OnPanel) pick |= latch.Pressed(KeyboardKey.Enter) || latch.Pressed(KeyboardKey.Space);
        if (!pick || Focused is not { } picked) return;
        // Down and up in one frame: the button clicks at once.
        host.ButtonDown(picked.Object.Name);
        host.ButtonUp(picked.Object.Name);
    }

    /// <summary>Whether a button shown has the game key that keyboard key <paramref name="k"/> sends as its shortcut.</summary>
    private bool Answers(Key k)
    {
        var game = bindings.Resolve(k);
        if (game == Key.None) return false;
        var shown = focus.Shown;
        for (var i = 0; i < shown.Count; i++)
            if (shown[i].shortcut == game) return true;
        return false;
    }

    private bool PadPressed(GamepadButton button)
    {
        for (var pad = 0; pad < Gamepads; pad++)
            if (latch.PadPressed(pad, button)) return true;
        return false;
    }
}
