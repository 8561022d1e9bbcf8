/*
 * Damages JSON text in a repeatable way: the same text and mutations give the same bytes. Apply
 * parses the text, lets ApplyToTree change the node tree, has Write turn it into text, and lets
 * ApplyToBytes cut or spoil the result. Two things the tree cannot hold travel beside it until
 * Write: verbatim number texts in raw and the property to repeat in doubled. Where and Value are
 * reduced with % to the size of what they pick from, so they must not be negative.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Tests.Fuzz;

/// <summary>One damage done to a JSON file; <see cref="Where"/> and <see cref="Value"/> pick the spot and the kind.</summary>
public sealed record JsonMutation(JsonMutation.Kind Op, int Where, int Value)
{
    /// <summary>
    /// The order matters: Apply treats kinds up to DoubleKey as tree damage and later ones as byte
    /// damage, so a new kind must go on the right side.
    /// </summary>
    public enum Kind { SwapType, DropKey, HugeNumber, DeepNesting, DoubleKey, Truncate, BadBytes }

    /// <summary>
    /// Shared nodes, cloned on use because a JsonNode can have only one parent.
    /// </summary>
    private static readonly JsonNode?[] Swaps = ["x", 1e308, null, new JsonArray(), new JsonObject(), true, -1];
    private static readonly string[] Huge = ["1e308", "-1e39", "1e39", "2147483648", "1000001", "-0.0", "1e-320", "\"Infinity\"", "\"NaN\"", "\"-Infinity\"", "1e400"];
    private static readonly byte[][] Bad = [[0xff], [0xc3, 0x28], [0xed, 0xa0, 0x80], [0x00], [0xf0, 0x28, 0x8c]];
    /// <summary>
    /// Well past the 64 levels System.Text.Json reads by default.
    /// </summary>
    private const int NestingDepth = 300;

    /// <summary>The damaged bytes of <paramref name="text"/> after every mutation, in order.</summary>
    public static byte[] Apply(string text, IReadOnlyList<JsonMutation> mutations)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var root = JsonNode.Parse(text, documentOptions: options);
        var doubled = -1;
        var raw = new Dictionary<JsonNode, string>(ReferenceEqualityComparer.Instance);
        // Tree damage goes first, whatever the list's order, because cut or spoiled bytes might no
        // longer parse.
        foreach (var m in mutations.Where(m => m.Op <= Kind.DoubleKey))
            root = m.ApplyToTree(root, raw, ref doubled);
        var bytes = Encoding.UTF8.GetBytes(Write(root, raw, doubled));
        foreach (var m in mutations.Where(m => m.Op > Kind.DoubleKey)) bytes = m.ApplyToBytes(bytes);
        return bytes;
    }

    private JsonNode? ApplyToTree(JsonNode? root, Dictionary<JsonNode, string> raw, ref int doubled)
    {
        var nodes = new List<JsonNode?>();
        Walk(root, nodes);
        // Only noted here; Write picks the property from the finished tree, so later drops cannot
        // make the number invalid. The last DoubleKey wins.
        if (Op == Kind.DoubleKey) { doubled = Where; return root; }
        if (Op == Kind.DropKey)
        {
            // Empty objects are left out: they have no key to drop, and % 0 would throw.
            var objects = nodes.OfType<JsonObject>().Where(o => o.Count > 0).ToList();
            if (objects.Count == 0) return root;
            var o = objects[Where % objects.Count];
            o.Remove(o.ElementAt(Value % o.Count).Key);
            return root;
        }
        // Markers are number nodes too, so a later HugeNumber can hit the same spot again.
        var candidates = Op == Kind.HugeNumber ? nodes.Where(n => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList() : nodes;
        if (candidates.Count == 0) return root;
        var target = candidates[Where % candidates.Count];
        JsonNode? replacement = Op switch
        {
            Kind.SwapType => Swaps[Value % Swaps.Length]?.DeepClone(),
            Kind.HugeNumber => Marker(raw, Huge[Value % Huge.Length]),
            _ => Nest(target?.DeepClone()),
        };
        return Replace(root, target, replacement);
    }

    private byte[] ApplyToBytes(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        // Always below the length, so Truncate removes at least one byte: 10 bytes with Where 23
        // keep the first 3.
        var at = Where % bytes.Length;
        if (Op == Kind.Truncate) return bytes[..at];
        var bad = Bad[Value % Bad.Length];
        return [.. bytes[..at], .. bad, .. bytes[at..]];
    }

    /// <summary>A stand-in node written out as <paramref name="text"/> verbatim (JsonNode cannot hold 1e400).</summary>
    private static JsonNode Marker(Dictionary<JsonNode, string> raw, string text)
    {
        var n = JsonValue.Create(0)!;
        raw[n] = text;
        return n;
    }

    /// <summary>
    /// Takes a node without a parent, hence the clone passed in; null becomes an array holding
    /// null.
    /// </summary>
    private static JsonNode? Nest(JsonNode? inner)
    {
        var node = inner;
        for (var i = 0; i < NestingDepth; i++) node = new JsonArray(node);
        return node;
    }

    /// <summary>
    /// Parents come before their children, so index 0 is the root; null values are listed too.
    /// </summary>
    private static void Walk(JsonNode? n, List<JsonNode?> into)
    {
        into.Add(n);
        if (n is JsonObject o) foreach (var (_, v) in o) Walk(v, into);
        else if (n is JsonArray a) foreach (var v in a) Walk(v, into);
    }

    private static JsonNode? Replace(JsonNode? root, JsonNode? target, JsonNode? with)
    {
        // JSON null has no node and so no parent: for it, as for the root, the replacement becomes
        // the whole document.
        if (ReferenceEquals(root, target) || target?.Parent is null) return with;
        switch (target.Parent)
        {
            case JsonObject o:
                // Found by identity, since several keys may hold equal values.
                var key = o.First(p => ReferenceEquals(p.Value, target)).Key;
                o[key] = with;
                break;
            case JsonArray a:
                a[a.IndexOf(target)] = with;
                break;
        }
        return root;
    }

    /// <summary>Writes the tree; the property numbered <paramref name="doubled"/> (over all objects) is written twice.</summary>
    private static string Write(JsonNode? root, Dictionary<JsonNode, string> raw, int doubled)
    {
        var sb = new StringBuilder();
        var count = 0;
        var total = CountProperties(root);
        // With 5 properties, a doubled of 7 repeats number 2, counting from 0; -1 matches none.
        var which = total == 0 || doubled < 0 ? -1 : doubled % total;
        void W(JsonNode? n)
        {
            switch (n)
            {
                case null: sb.Append("null"); break;
                case JsonObject o:
                    sb.Append('{');
                    var first = true;
                    foreach (var (k, v) in o)
                    {
                        // A repeated value is written twice and its inner properties counted
                        // twice, but count is then already past which, so nothing else is doubled.
                        var times = count++ == which ? 2 : 1;
                        for (var t = 0; t < times; t++)
                        {
                            if (!first) sb.Append(',');
                            first = false;
                            sb.Append(JsonSerializer.Serialize(k)).Append(':');
                            W(v);
                        }
                    }
                    sb.Append('}');
                    break;
                case JsonArray a:
                    sb.Append('[');
                    for (var i = 0; i < a.Count; i++) { if (i > 0) sb.Append(','); W(a[i]); }
                    sb.Append(']');
                    break;
                default:
                    sb.Append(raw.TryGetValue(n, out var text) ? text : n.ToJsonString());
                    break;
            }
        }
        W(root);
        return sb.ToString();
    }

    /// <summary>
    /// Must count just what W numbers, nested properties included: {"a":{"b":1},"c":2} gives 3.
    /// </summary>
    private static int CountProperties(JsonNode? n) => n switch
    {
        JsonObject o => o.Count + o.Sum(p => CountProperties(p.Value)),
        JsonArray a => a.Sum(CountProperties),
        _ => 0,
    };

    /// <summary>
    /// Gives for example DropKey@12/3, enough to build the same mutation again from a failure
    /// message.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Op}@{Where}/{Value}");
}
