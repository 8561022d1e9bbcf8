using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// One layout for a level file, chosen by width alone so the same level always lays out the same, and close to how
/// the levels are written by hand: a value that fits on the rest of its line is written there ("{ "flat": 70 }",
/// "[-40, 0]", "[ { "ref": "Camera" } ]"); a longer object keeps as many members on each line as fit, its first on
/// the line it opens on, the next lines two spaces deeper; a longer list puts each item on a line of its own; both
/// close on their last line (" } ] },"). Members are (key, value) lists and items value lists, so a file's order
/// (and a comment key given twice) is kept; the rest are JSON values.
/// </summary>
internal static class LevelLayout
{
    /// <summary>The widest line a value is kept on.</summary>
    private const int Width = 120;

    private const int Step = 2;

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A whole file: its members a line each, as the levels open, then each laid out as above.</summary>
    public static string WriteFile(List<(string Key, object? Value)> members)
    {
        var b = new StringBuilder("{");
        for (var i = 0; i < members.Count; i++)
        {
            b.Append(i > 0 ? ",\n" : "\n").Append(' ', Step).Append(Json(members[i].Key)).Append(": ");
            Write(b, members[i].Value, Step);
        }
        return b.Append("\n}\n").ToString();
    }

    /// <summary>Writes <paramref name="value"/> where <paramref name="b"/> ends; lines it opens start at <paramref name="indent"/> + 2.</summary>
    private static void Write(StringBuilder b, object? value, int indent)
    {
        var flat = Flat(value);
        // A field's own list or object (a path's points) opens like the file's.
        value = value switch
        {
            JsonArray a => a.Select(static x => (object?)x).ToList(),
            JsonObject o => o.Select(static p => (p.Key, (object?)p.Value)).ToList(),
            _ => value,
        };
        if (Column(b) + flat.Length <= Width || value is not (List<(string, object?)> or List<object?>))
        {
            b.Append(flat);
            return;
        }
        var inner = indent + Step;
        if (value is List<(string Key, object? Value)> members)
        {
            b.Append("{ ");
            for (var i = 0; i < members.Count; i++)
            {
                var member = Json(members[i].Key) + ": " + Flat(members[i].Value);
                if (i > 0)
                {
                    b.Append(',');
                    if (Column(b) + 1 + member.Length <= Width) b.Append(' ');
                    else b.Append('\n').Append(' ', inner);
                }
                b.Append(Json(members[i].Key)).Append(": ");
                Write(b, members[i].Value, inner);
            }
            b.Append(" }");
            return;
        }
        var items = (List<object?>)value;
        b.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            b.Append(i > 0 ? ",\n" : "\n").Append(' ', inner);
            Write(b, items[i], inner);
        }
        b.Append(" ]");
    }

    /// <summary>How far along its last line <paramref name="b"/> is.</summary>
    private static int Column(StringBuilder b)
    {
        var i = b.Length - 1;
        while (i >= 0 && b[i] != '\n') i--;
        return b.Length - 1 - i;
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
