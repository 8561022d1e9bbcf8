using Tumbleride.Desktop.Window;
using Tumbleride.Platform.Input;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// The text drawn on a button for its shortcut: the key the player has bound to that action, not the game key
/// the button names. Made once per key, so drawing allocates nothing; empty when the action has no key.
/// </summary>
internal sealed class ShortcutLabels(KeyBindings bindings, bool arrows)
{
    private readonly Dictionary<Key, string> texts = new();

    public string For(Key shortcut)
    {
        var key = bindings.LabelOf(shortcut);
        if (key == Key.None) return "";
        if (!texts.TryGetValue(key, out var text)) texts[key] = text = KeyMap.Label(key, arrows);
        return text;
    }
}
