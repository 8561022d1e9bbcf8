using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// One layout for a level file, chosen by width alone so the same level always lays out the same: a value that
/// fits on the rest of its line is written there ("{ "flat": 70 }", "[-40, 0]", "[ { "ref": "Camera" } ]"),
/// anything longer opens, one member or item a line, two spaces deeper. Members are (key, value) lists and items
/// value lists, so a file's order (and a comment key given twice) is kept; the rest are JSON values.
/// </summary>
internal static class LevelLayout
{
    /// <summary>The widest line a value is kept on.</summary>
    private const int Width = 120;

    private const int Step = 2;

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(object? value)
    {
        var b = new StringBuilder();
        Write(b, value, 0, 0);
        return b.ToString();
    }

    /// <param name="column">Where on its line the value starts.</param>
    private static void Write(StringBuilder b, object? value, int indent, int column)
    {
        var flat = Flat(value);
        if (column + flat.Length <= Width || value is not (List<(string, object?)> or List<object?>))
        {
            b.Append(flat);
            return;
        }
        var inner = new string(' ', indent + Step);
        if (value is List<(string Key, object? Value)> members)
        {
            b.Append("{\n");
            for (var i = 0; i < members.Count; i++)
            {
                var key = Json(members[i].Key) + ": ";
                b.Append(inner).Append(key);
                Write(b, members[i].Value, indent + Step, inner.Length + key.Length);
                b.Append(i + 1 < members.Count ? ",\n" : "\n");
            }
            b.Append(' ', indent).Append('}');
            return;
        }
        var items = (List<object?>)value;
        b.Append("[\n");
        for (var i = 0; i < items.Count; i++)
        {
            b.Append(inner);
            Write(b, items[i], indent + Step, inner.Length);
            b.Append(i + 1 < items.Count ? ",\n" : "\n");
        }
        b.Append(' ', indent).Append(']');
    }

    /// <summary>The value on one line.</summary>
    private static string Flat(object? value) => value switch
    {
        List<(string Key, object? Value)> members => members.Count == 0 ? "{}"
            : "{ " + string.Join(", ", members.Select(m => Json(m.Key) + ": " + Flat(m.Value))) + " }",
        List<object?> items => FlatList(items.Select(Flat).ToList(), items.Any(static i => i is List<(string, object?)> or JsonObject)),
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => Json(p.Key) + ": " + Flat(p.Value))) + " }",
        JsonArray a => FlatList(a.Select(Flat).ToList(), a.Any(static i => i is JsonObject)),
        JsonNode n => n.ToJsonString(Plain),
        _ => "null",
    };

    // A list of objects gets room inside its brackets, a list of numbers none, as the hand-written levels have it.
    private static string FlatList(List<string> items, bool roomy) =>
        items.Count == 0 ? "[]" : roomy ? "[ " + string.Join(", ", items) + " ]" : "[" + string.Join(", ", items) + "]";

    private static string Json(string text) => JsonValue.Create(text).ToJsonString(Plain);
}
