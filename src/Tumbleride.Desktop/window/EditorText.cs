using System.Globalization;
using System.Text.Json.Nodes;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>How the editor writes numbers and values and names objects, and reads a typed value.</summary>
internal static class EditorText
{
    /// <summary>A value typed in a field: JSON (a number, [x, y], "text", true) or, failing that, a bare word as text.</summary>
    public static JsonNode? Typed(string text, out bool ok)
    {
        ok = true;
        try { return JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException)
        {
            if (text.Length > 0 && text.All(ch => char.IsLetterOrDigit(ch) || ch is '_' or '-' or '/')) return JsonValue.Create(text);
            ok = false;
            return null;
        }
    }

    public static string Show(JsonNode? n) => n switch
    {
        null => "null",
        JsonValue v when JsonNumbers.Of(v) is { } d => Num(d),
        JsonValue v when JsonNumbers.Text(v) is { } t => t,
        _ => n.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = false }).Replace(",", ", ", StringComparison.Ordinal),
    };

    public static string Num(double d) => Math.Round(d, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>How the screen names a root object: its name, else its template's label.</summary>
    public static string Describe(LevelObject o)
    {
        var label = o.Template is { } t ? EditorPalette.Find(t)?.Label ?? t : null;
        if (EditorPalette.IsFlow(o.Template)) label = "Finish and flow";
        return o.Name is { } n ? label is null || label == n ? n : $"{n} ({label})" : label ?? "an object";
    }
}
