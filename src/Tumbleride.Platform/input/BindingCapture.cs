namespace Tumbleride.Platform.Input;

/// <summary>
/// Waiting for the player to press the key (or pad button) to bind: the settings screen starts it, the window
/// completes it with the next key pressed, which the game never sees.
/// </summary>
public sealed class BindingCapture(KeyBindings bindings)
{
    /// <summary>The slot used for the pad button.</summary>
    public const int PadSlot = -1;

    /// <summary>The action waiting for a key, or null.</summary>
    public InputAction? Action { get; private set; }

    /// <summary>The key slot waiting, or <see cref="PadSlot"/>.</summary>
    public int Slot { get; private set; }

    public bool IsWaiting => Action is not null;

    /// <summary>What to tell the player: the prompt, why a key was refused, or "".</summary>
    public string Message { get; private set; } = "";

    /// <summary>Waits for a key for <paramref name="slot"/> of <paramref name="action"/> (or its pad button).</summary>
    public void Begin(InputAction action, int slot)
    {
        Action = action;
        Slot = slot;
        Message = slot == PadSlot ? $"Press a pad button for {action.Label} (Escape cancels)" : $"Press a key for {action.Label} (Escape cancels)";
        bindings.NotifyChanged();
    }

    /// <summary>The key pressed: Escape cancels, Backspace clears the slot, any other key is bound if free.</summary>
    public void Key(Key key)
    {
        if (Action is not { } action) return;
        if (key == Input.Key.Escape) { End(""); return; }
        if (Slot == PadSlot) return;
        End(bindings.BindKey(action, Slot, key == Input.Key.Backspace ? Input.Key.None : key) ?? "");
    }

    /// <summary>The pad button pressed, bound if free.</summary>
    public void Pad(PadButton button)
    {
        if (Action is not { } action || Slot != PadSlot) return;
        End(bindings.BindPad(action, button) ?? "");
    }

    /// <summary>Stops waiting and clears the message (the screen closed).</summary>
    public void Cancel()
    {
        if (Action is null && Message.Length == 0) return;
        End("");
    }

    private void End(string message)
    {
        Action = null;
        Message = message;
        bindings.NotifyChanged();
    }
}
