using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Input;

/// <summary>
/// Which keyboard keys and pad button send each <see cref="InputAction"/>, kept in the settings store. The window
/// turns what the player pressed into the game's keys here, before the frame's input is recorded, so replays and
/// content only ever see the game's keys. A key or button goes to one action only: a binding that would share one
/// is refused with a message. Keys bound to no action pass through as themselves (digits, function keys), except
/// an action's own game key, which only its bindings send.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keyboard keys per action.</summary>
    public const int KeySlots = 2;

    private const string KeyPrefix = "key.";
    private const string PadPrefix = "pad.";

    private readonly ProgressStore store;
    private readonly Dictionary<Key, Key> byKey = new();
    private readonly Dictionary<PadButton, Key> byPad = new();
    private readonly HashSet<Key> gameKeys = new();
    private readonly Dictionary<Key, Key> labels = new();

    public KeyBindings(ProgressStore store)
    {
        this.store = store;
        foreach (var a in InputActions.All) gameKeys.Add(a.GameKey);
        Capture = new BindingCapture(this);
        Rebuild();
    }

    /// <summary>The settings screen waiting for a key to bind.</summary>
    public BindingCapture Capture { get; }

    /// <summary>Raised after any binding changes (the settings screen redraws its rows, buttons their labels).</summary>
    public event Action? Changed;

    /// <summary>The keyboard key in <paramref name="slot"/> of <paramref name="action"/>, or <see cref="Key.None"/>.</summary>
    public Key KeyOf(InputAction action, int slot)
    {
        var stored = store.GetString(KeyName(action, slot), "");
        if (stored.Length > 0) return Enum.TryParse<Key>(stored, out var k) ? k : Key.None;
        var key = slot < action.DefaultKeys.Length ? action.DefaultKeys[slot] : Key.None;
        // A default is only a default: a key the player bound themselves (before an action came that has it as its
        // default) stays theirs, and the newcomer goes without until it is bound.
        foreach (var other in InputActions.All)
            for (var s = 0; s < KeySlots; s++)
                if ((other != action || s != slot) && store.GetString(KeyName(other, s), "") == key.ToString()) return Key.None;
        return key;
    }

    /// <summary>The pad button of <paramref name="action"/>, or <see cref="PadButton.None"/>.</summary>
    public PadButton PadOf(InputAction action)
    {
        var stored = store.GetString(PadPrefix + action.Id, "");
        if (stored.Length > 0) return Enum.TryParse<PadButton>(stored, out var p) ? p : PadButton.None;
        // As with the keys, a button the player bound elsewhere stays theirs.
        foreach (var other in InputActions.All)
            if (other != action && store.GetString(PadPrefix + other.Id, "") == action.DefaultPad.ToString()) return PadButton.None;
        return action.DefaultPad;
    }

    /// <summary>Binds <paramref name="key"/> to a slot; null when done, else why it was refused.</summary>
    public string? BindKey(InputAction action, int slot, Key key)
    {
        if (slot is < 0 or >= KeySlots) return $"no key slot {slot}";
        if (key != Key.None)
            foreach (var other in InputActions.All)
                for (var s = 0; s < KeySlots; s++)
                    if ((other != action || s != slot) && KeyOf(other, s) == key)
                        return other == action ? $"{key} is already bound to {action.Label}" : $"{key} is already bound to {other.Label}";
        store.SetString(KeyName(action, slot), key.ToString());
        Rebuild();
        return null;
    }

    /// <summary>Binds <paramref name="button"/> to an action's pad slot; null when done, else why it was refused.</summary>
    public string? BindPad(InputAction action, PadButton button)
    {
        if (button != PadButton.None)
            foreach (var other in InputActions.All)
                if (other != action && PadOf(other) == button) return $"{button} is already bound to {other.Label}";
        store.SetString(PadPrefix + action.Id, button.ToString());
        Rebuild();
        return null;
    }

    /// <summary>Every action back to its default keys and button.</summary>
    public void ResetToDefaults()
    {
        foreach (var a in InputActions.All)
        {
            for (var s = 0; s < KeySlots; s++) store.DeleteKey(KeyName(a, s));
            store.DeleteKey(PadPrefix + a.Id);
        }
        Rebuild();
    }

    /// <summary>The game key a pressed keyboard key sends, or <see cref="Key.None"/> when it sends nothing.</summary>
    public Key Resolve(Key pressed)
    {
        if (byKey.TryGetValue(pressed, out var game)) return game;
        return gameKeys.Contains(pressed) ? Key.None : pressed;
    }

    /// <summary>The game key a pad button sends, or <see cref="Key.None"/>.</summary>
    public Key Resolve(PadButton pressed) => byPad.TryGetValue(pressed, out var game) ? game : Key.None;

    /// <summary>The key to draw on a button whose shortcut is <paramref name="gameKey"/>: its action's first bound key.</summary>
    public Key LabelOf(Key gameKey) => labels.TryGetValue(gameKey, out var k) ? k : gameKey;

    internal void NotifyChanged() => Changed?.Invoke();

    private static string KeyName(InputAction a, int slot) => $"{KeyPrefix}{a.Id}.{slot}";

    private void Rebuild()
    {
        byKey.Clear();
        byPad.Clear();
        labels.Clear();
        foreach (var a in InputActions.All)
        {
            labels[a.GameKey] = Key.None;
            for (var s = 0; s < KeySlots; s++)
                if (KeyOf(a, s) is var k && k != Key.None)
                {
                    byKey.TryAdd(k, a.GameKey);
                    if (labels[a.GameKey] == Key.None) labels[a.GameKey] = k;
                }
            if (PadOf(a) is var p && p != PadButton.None) byPad.TryAdd(p, a.GameKey);
        }
        Changed?.Invoke();
    }
}
