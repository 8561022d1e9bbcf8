using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// One layout for a level file, chosen by width and by what a value is, so the same level always lays out the same,
/// and as the levels are written by hand:
/// <list type="bullet">
/// <item>the file's members a line each, its list of objects an object a line (or more) and its close on a line of
/// its own;</item>
/// <item>a value that fits on the rest of its line stays there ("{ "flat": 70 }", "[-40, 0]", "[ { "ref": "Camera" } ]");</item>
/// <item>an object of the level starts its "set", "components" and "children" on lines of their own, its placing on
/// its first line (after its comment, which has a line of its own);</item>
/// <item>a longer "set" opens a line of its own and gives a line to each thing it sets ("FinishLine/Medals.gold",
/// "FinishLine/Medals.silver" share one);</item>
/// <item>any other longer object keeps as many members on each line as fit, its first on the line it opens on; a
/// list that cannot fit on a line of its own stays where it opens ("segments": [);</item>
/// <item>a longer list puts each item on a line of its own;</item>
/// <item>a comment ("// ") ends its line; lines a value opens start two spaces deeper than the line it opens on,
/// and it closes on its last line (" } ] },").</item>
/// </list>
/// Members are <see cref="Block"/>s or (key, value) lists, items value lists, so a file's order (and a comment key
/// given twice) is kept; the rest are JSON values.
/// </summary>
internal static class LevelLayout
{
    /// <summary>The widest line a value is kept on.</summary>
    private const int Width = 120;

    private const int Step = 2;

    /// <summary>The keys of a level's object that start lines of their own.</summary>
    private static readonly string[] OwnLineKeys = [LevelReader.SetKey, LevelReader.ComponentsKey, LevelReader.ChildrenKey];

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>What an object of members is, which decides where its lines break.</summary>
    public enum BlockKind
    {
        /// <summary>Members packed by width (a component, a segment).</summary>
        Packed,

        /// <summary>An object of the level: its placing on its first line, its set, components and children below.</summary>
        LevelObject,

        /// <summary>A template use's settings: a line per thing set.</summary>
        Set,

        /// <summary>One line however long (a ground's segment with its comment).</summary>
        Line,
    }

    /// <summary>An object's members and its kind.</summary>
    public sealed record Block(List<(string Key, object? Value)> Members, BlockKind Kind);

    /// <summary>A whole file: its members a line each, as the levels open, then each laid out as above.</summary>
    public static string WriteFile(List<(string Key, object? Value)> members)
    {
        var b = new StringBuilder("{");
        for (var i = 0; i < members.Count; i++)
        {
            b.Append(i > 0 ? ",\n" : "\n").Append(' ', Step).Append(Json(members[i].Key)).Append(": ");
            if (members[i].Value is List<object?> items && (MustBreak(items) || !Fits(b, Flat(items))))
            {
                // The file's list of objects closes on a line of its own.
                b.Append('[');
                for (var j = 0; j < items.Count; j++)
                {
                    b.Append(j > 0 ? ",\n" : "\n").Append(' ', 2 * Step);
                    Write(b, items[j]);
                }
                b.Append('\n').Append(' ', Step).Append(']');
            }
            else Write(b, members[i].Value);
        }
        return b.Append("\n}\n").ToString();
    }

    /// <summary>Writes <paramref name="value"/> where <paramref name="b"/> ends.</summary>
    private static void Write(StringBuilder b, object? value)
    {
        var flat = Flat(value);
        if (value is JsonArray packed && packed.All(IsSmall))
        {
            WritePacked(b, packed, flat);
            return;
        }
        // A field's own object or list of objects (animator states) opens like the file's.
        value = value switch
        {
            JsonArray a => a.Select(static x => (object?)x).ToList(),
            JsonObject o => new Block([.. o.Select(static p => (p.Key, (object?)p.Value))], BlockKind.Packed),
            List<(string Key, object? Value)> m => new Block(m, BlockKind.Packed),
            _ => value,
        };
        if (!MustBreak(value) && Fits(b, flat) || value is not (Block or List<object?>) || value is Block { Kind: BlockKind.Line })
        {
            b.Append(flat);
            return;
        }
        var inner = LineIndent(b) + Step;
        if (value is Block { Kind: BlockKind.Set } set)
        {
            WriteSet(b, set.Members, inner);
            return;
        }
        if (value is Block { Members: var members } levelObject)
        {
            b.Append("{ ");
            for (var i = 0; i < members.Count; i++)
            {
                var (key, member) = members[i];
                if (i > 0)
                {
                    b.Append(',');
                    var newLine = IsComment(members[i - 1].Key) || IsComment(key)
                        || levelObject.Kind == BlockKind.LevelObject && IsOwnLine(key)
                        || !Fits(b, 1 + Json(key).Length + 2 + Flat(member).Length) && !StaysOpening(b, key, member, inner);
                    if (newLine) b.Append('\n').Append(' ', inner);
                    else b.Append(' ');
                }
                b.Append(Json(key)).Append(": ");
                Write(b, member);
            }
            b.Append(" }");
            return;
        }
        var items = (List<object?>)value;
        b.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            b.Append(i > 0 ? ",\n" : "\n").Append(' ', inner);
            Write(b, items[i]);
        }
        b.Append(" ]");
    }

    /// <summary>A number, a word, a flag or a reference ({ "ref": "H0" }): what a list packs many of to a line.</summary>
    private static bool IsSmall(JsonNode? item) =>
        item is not (JsonArray or JsonObject) || item is JsonObject o && o.All(static p => p.Value is JsonValue);

    /// <summary>
    /// A field's own list of numbers or references (a path's points, a sling's hooks): on the rest of its line when it fits, else as many
    /// items to a line as fit, the first on the line it opens on.
    /// </summary>
    private static void WritePacked(StringBuilder b, JsonArray items, string flat)
    {
        if (Fits(b, flat) || items.Count == 0)
        {
            b.Append(flat);
            return;
        }
        var roomy = items.Any(static i => i is JsonObject);
        var inner = LineIndent(b) + Step;
        b.Append(roomy ? "[ " : "[");
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                b.Append(',');
                if (Fits(b, 1 + Flat(items[i]).Length)) b.Append(' ');
                else b.Append('\n').Append(' ', inner);
            }
            Write(b, items[i]);
        }
        b.Append(roomy ? " ]" : "]");
    }

    /// <summary>A longer set: opened on its own, then a line per thing it sets, each packed by width.</summary>
    private static void WriteSet(StringBuilder b, List<(string Key, object? Value)> members, int inner)
    {
        b.Append('{');
        for (var i = 0; i < members.Count; i++)
        {
            var (key, member) = members[i];
            if (i > 0) b.Append(',');
            var sameLine = i > 0 && !IsComment(key) && !IsComment(members[i - 1].Key) && Target(key) == Target(members[i - 1].Key)
                           && Fits(b, 1 + Json(key).Length + 2 + Flat(member).Length);
            if (sameLine) b.Append(' ');
            else b.Append('\n').Append(' ', inner);
            b.Append(Json(key)).Append(": ");
            Write(b, member);
        }
        b.Append(" }");
    }

    /// <summary>
    /// Whether a member that does not fit the rest of its line stays there to break: a list too long even for a line
    /// of its own, whose opening fits ("segments": [).
    /// </summary>
    private static bool StaysOpening(StringBuilder b, string key, object? value, int inner)
    {
        if (value is not (JsonArray or List<object?>)) return false;
        var member = Json(key).Length + 2 + Flat(value).Length;
        return inner + member > Width && Fits(b, 1 + Json(key).Length + 3);
    }

    /// <summary>What a set's key sets: the component it names ("FinishLine/Medals"), or the placing itself ("FinishLine/@position").</summary>
    private static string Target(string key)
    {
        var dot = key.LastIndexOf('.');
        return dot < 0 || key.Contains('@', StringComparison.Ordinal) ? key : key[..dot];
    }

    /// <summary>Whether <paramref name="value"/> takes more than one line however wide the line: an object of the level with its set, components, children or a comment, or a list holding one.</summary>
    private static bool MustBreak(object? value) => value switch
    {
        Block { Kind: BlockKind.LevelObject } block => block.Members.Any(static m => IsOwnLine(m.Key) || IsComment(m.Key)),
        List<object?> items => items.Any(MustBreak),
        _ => false,
    };

    private static bool IsOwnLine(string key) => OwnLineKeys.Contains(key);

    private static bool IsComment(string key) => LevelReader.IsComment(key);

    private static bool Fits(StringBuilder b, string text) => Fits(b, text.Length);

    private static bool Fits(StringBuilder b, int length) => Column(b) + length <= Width;

    /// <summary>How far along its last line <paramref name="b"/> is.</summary>
    private static int Column(StringBuilder b)
    {
        var i = b.Length - 1;
        while (i >= 0 && b[i] != '\n') i--;
        return b.Length - 1 - i;
    }

    /// <summary>How deep the last line of <paramref name="b"/> is indented.</summary>
    private static int LineIndent(StringBuilder b)
    {
        var i = b.Length - 1;
        while (i >= 0 && b[i] != '\n') i--;
        var n = 0;
        while (i + 1 + n < b.Length && b[i + 1 + n] == ' ') n++;
        return n;
    }

    /// <summary>The value on one line.</summary>
    private static string Flat(object? value) => value switch
    {
        Block block => FlatMembers(block.Members),
        List<(string Key, object? Value)> members => FlatMembers(members),
        List<object?> items => FlatList(items.Select(Flat).ToList(), items.Any(static i => i is Block or List<(string, object?)> or JsonObject)),
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => Json(p.Key) + ": " + Flat(p.Value))) + " }",
        JsonArray a => FlatList(a.Select(Flat).ToList(), a.Any(static i => i is JsonObject)),
        JsonNode n => n.ToJsonString(Plain),
        _ => "null",
    };

    private static string FlatMembers(List<(string Key, object? Value)> members) => members.Count == 0 ? "{}"
        : "{ " + string.Join(", ", members.Select(m => Json(m.Key) + ": " + Flat(m.Value))) + " }";

    // A list of objects gets room inside its brackets, a list of numbers none, as the hand-written levels have it.
    private static string FlatList(List<string> items, bool roomy) =>
        items.Count == 0 ? "[]" : roomy ? "[ " + string.Join(", ", items) + " ]" : "[" + string.Join(", ", items) + "]";

    private static string Json(string text) => JsonValue.Create(text).ToJsonString(Plain);
}
