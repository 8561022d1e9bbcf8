using System.Numerics;
using Raylib_cs;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// What the editor is being typed into: a field of the inspector (its old value replaced by the first key, kept
/// when a click goes elsewhere and it is not a value) or a prompt over the screen (a level's new name).
/// </summary>
internal sealed class EditorPrompts
{
    /// <summary>A field being typed in; <paramref name="Fresh"/> until the first key, which replaces the old value.</summary>
    private sealed record TextEdit(string Key, string Text, Func<string, bool> Apply, bool Fresh = true);
    private TextEdit? textEdit;
    private sealed record PromptState(string Title, string Text, string Hint, Func<string, string?> Apply);
    private PromptState? prompt;

    public bool Typing => textEdit is not null;
    public bool Asking => prompt is not null;
    public string? EditingKey => textEdit?.Key;
    public string EditingText => textEdit?.Text ?? "";
    public bool EditingFresh => textEdit?.Fresh ?? false;
    public bool EditingBad { get; private set; }
    public (string Title, string Text, string Hint)? Prompt => prompt is { } p ? (p.Title, p.Text, p.Hint) : null;

    /// <summary>Starts typing in the field <paramref name="key"/>; <paramref name="apply"/> says whether the text was a value.</summary>
    public void EditField(string key, string text, Func<string, bool> apply) => textEdit = new TextEdit(key, text, apply);

    public void StopField() => textEdit = null;

    /// <summary>Asks for a line of text; <paramref name="apply"/> gives why it is refused, or null.</summary>
    public void Ask(string title, string text, string hint, Func<string, string?> apply) => prompt = new PromptState(title, text, hint, apply);

    /// <summary>The keys into the field; <paramref name="idAt"/> is the item under a click, which ends the typing elsewhere.</summary>
    public void FieldKeys(InputLatch latch, Func<Vector2, string?> idAt, Action<string, bool> notice)
    {
        var t = textEdit!;
        var text = t.Text;
        var fresh = t.Fresh;
        foreach (var c in latch.Chars)
        {
            if (c < 32 || c >= 127) continue;
            if (fresh) text = "";
            fresh = false;
            text += (char)c;
        }
        if (latch.Pressed(KeyboardKey.Backspace) && text.Length > 0)
        {
            text = fresh ? "" : text[..^1];
            fresh = false;
        }
        textEdit = t with { Text = text, Fresh = fresh };
        EditingBad = false;
        if (latch.Pressed(KeyboardKey.Escape)) textEdit = null;
        else if (latch.Pressed(KeyboardKey.Enter) || latch.Pressed(KeyboardKey.Tab))
        {
            if (t.Apply(text)) textEdit = null;
            else EditingBad = true;
        }
        else if (latch.MousePressedAt is { } at && idAt(at) != "field:" + t.Key)
        {
            if (!t.Apply(text)) notice($"'{text}' is not a value: left as it was", false);
            textEdit = null;
        }
    }

    public void PromptKeys(InputLatch latch, Action<string, bool> notice)
    {
        var p = prompt!;
        var text = p.Text;
        foreach (var c in latch.Chars)
            if (c >= 32 && c < 127 && text.Length < 40) text += (char)c;
        if (latch.Pressed(KeyboardKey.Backspace) && text.Length > 0) text = text[..^1];
        prompt = p with { Text = text };
        if (latch.Pressed(KeyboardKey.Escape)) prompt = null;
        else if (latch.Pressed(KeyboardKey.Enter))
        {
            if (p.Apply(text) is { } why) notice(why, false);
            else prompt = null;
        }
    }
}
