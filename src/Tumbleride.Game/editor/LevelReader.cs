/*
 * Turns a scene file's bytes into the editor's LevelDocument by descending once through the JSON:
 * Read takes the root, Object each entry and, recursively, its children, and Component, Addition
 * and Segment the parts beneath. Each step hands its callee a JSON path such as
 * $.objects[2].components[0], so a FormatException can name the place at fault. The small helpers
 * at the end check a value's kind before reading it and throw with that path. Values whose meaning
 * the editor does not model are copied by Node, which lets the result outlive the parsed
 * JsonDocument.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>Reads a scene file's JSON into a <see cref="LevelDocument"/>; what the loader checks it leaves to the loader.</summary>
internal static class LevelReader
{
    public const string ObjectsKey = "objects";
    public const string NameKey = "name";
    public const string TagKey = "tag";
    public const string ActiveKey = "active";
    public const string TemplateKey = "template";
    public const string PositionKey = "position";
    public const string RotationKey = "rotation";
    public const string ScaleKey = "scale";
    public const string SurvivesKey = "survivesSceneLoad";
    /// <summary>
    /// LevelLayout starts new lines at this key and at the components and children keys, so
    /// changing one alters both what is read and how a level is laid out.
    /// </summary>
    public const string SetKey = "set";
    public const string AddKey = "add";
    public const string ComponentsKey = "components";
    public const string ChildrenKey = "children";
    /// <summary>
    /// Taken from the class name, so renaming that class changes which "type" string in a level
    /// file is recognised as ground.
    /// </summary>
    public const string TerrainPathType = nameof(Course.TerrainPath);

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static LevelDocument Read(ReadOnlyMemory<byte> utf8)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8, Options); }
        catch (JsonException e) { throw new FormatException($"line {e.LineNumber + 1}: not valid JSON ({e.Message})", e); }
        // The elements read below point into this document's memory, so whatever the level keeps
        // must be copied out before the block ends.
        using (doc)
        {
            var level = new LevelDocument();
            foreach (var p in Members(doc.RootElement, "$"))
            {
                // Comments go to a list of their own, so their place before or after "objects" is
                // not recorded.
                if (IsComment(p.Name)) level.Comments.Add(new LevelField(p.Name, Node(p.Value)));
                else if (p.Name == ObjectsKey) level.Objects.AddRange(Objects(p.Value, "$." + ObjectsKey));
                else throw new FormatException($"$.{p.Name}: a scene file holds only \"objects\" and comments");
            }
            return level;
        }
    }

    private static IEnumerable<LevelObject> Objects(JsonElement list, string path) =>
        Items(list, path).Select((o, i) => Object(o, $"{path}[{i}]")).ToList();

    /// <summary>
    /// A key left out stays null or empty, while an explicit null for a text, flag or number is
    /// rejected. If a key is repeated, the last single value wins, but lists such as components and
    /// children accumulate.
    /// </summary>
    private static LevelObject Object(JsonElement e, string path)
    {
        var o = new LevelObject();
        foreach (var p in Members(e, path))
        {
            var at = path + "." + p.Name;
            switch (p.Name)
            {
                case NameKey: o.Name = Text(p.Value, at); break;
                case TagKey: o.Tag = Text(p.Value, at); break;
                case ActiveKey: o.Active = Flag(p.Value, at); break;
                case TemplateKey: o.Template = Text(p.Value, at); break;
                case PositionKey: o.Position = Numbers(p.Value, at); break;
                case RotationKey: o.Rotation = Number(p.Value, at); break;
                case ScaleKey: o.Scale = Node(p.Value); break;
                case SurvivesKey: o.SurvivesSceneLoad = Flag(p.Value, at); break;
                case SetKey: o.Set.AddRange(Members(p.Value, at).Select(static s => new LevelField(s.Name, Node(s.Value)))); break;
                // An addition's key is itself a path that may hold dots or slashes, so it is
                // quoted in brackets in the error path, as in add['.'][0].
                case AddKey: o.Added.AddRange(Members(p.Value, at).Select(a => Addition(a, $"{at}['{a.Name}']"))); break;
                case ComponentsKey: o.Components.AddRange(Items(p.Value, at).Select((c, i) => Component(c, $"{at}[{i}]"))); break;
                case ChildrenKey: o.Children.AddRange(Objects(p.Value, at)); break;
                default:
                    if (!IsComment(p.Name)) throw new FormatException($"{at}: not an object's key");
                    o.Comments.Add(new LevelField(p.Name, Node(p.Value)));
                    break;
            }
        }
        return o;
    }

    private static LevelAddition Addition(JsonProperty p, string path)
    {
        var a = new LevelAddition { Path = p.Name };
        a.Components.AddRange(Items(p.Value, path).Select((c, i) => Component(c, $"{path}[{i}]")));
        return a;
    }

    private static LevelComponent Component(JsonElement e, string path)
    {
        // The type is looked up before the members are walked because it decides how "segments" is
        // read, and it may come after them in the file. The kind test goes first since
        // TryGetProperty throws on anything but an object.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(LevelComponent.TypeKey, out var type))
            throw new FormatException($"{path}: a component names its \"type\"");
        var c = new LevelComponent { Type = Text(type, path + ".type") };
        foreach (var p in Members(e, path))
        {
            if (p.Name == LevelComponent.TypeKey) continue;
            // On any other component type a "segments" key is kept as an ordinary field.
            if (p.Name == LevelComponent.SegmentsKey && c.Type == TerrainPathType)
                c.Segments = [.. Items(p.Value, path + ".segments").Select((s, i) => Segment(s, $"{path}.segments[{i}]"))];
            else c.Fields.Add(new LevelField(p.Name, Node(p.Value)));
        }
        return c;
    }

    /// <summary>
    /// The kind is whichever key is neither a comment nor "steps": { "slope": [12, 2], "steps": 8 }
    /// gives Kind "slope", Values [12, 2] and Steps 8. Kind names and the count of numbers are not
    /// checked here, so an unknown kind or an empty list passes.
    /// </summary>
    private static GroundSegment Segment(JsonElement e, string path)
    {
        var comments = new List<LevelField>();
        string? kind = null;
        double[]? values = null;
        int? steps = null;
        foreach (var p in Members(e, path))
        {
            var at = path + "." + p.Name;
            if (IsComment(p.Name)) comments.Add(new LevelField(p.Name, Node(p.Value)));
            else if (p.Name == GroundSegment.StepsKey)
                steps = p.Value.TryGetInt32(out var n) ? n : throw new FormatException($"{at}: a whole number");
            else if (kind is not null) throw new FormatException($"{at}: a segment has one kind, and this one is \"{kind}\"");
            else
            {
                kind = p.Name;
                // A bare number becomes a list of one, so { "flat": 70 } gives [70].
                values = p.Value.ValueKind == JsonValueKind.Number ? [p.Value.GetDouble()] : Numbers(p.Value, at);
            }
        }
        if (kind is null || values is null) throw new FormatException($"{path}: a segment names its kind");
        var segment = new GroundSegment { Kind = kind, Values = values, Steps = steps };
        segment.Comments.AddRange(comments);
        return segment;
    }

    public static bool IsComment(string key) => key.StartsWith("//", StringComparison.Ordinal);

    /// <summary>
    /// Members come in file order with repeated keys included, which is how two comments under the
    /// same key both survive.
    /// </summary>
    private static JsonElement.ObjectEnumerator Members(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new FormatException($"{path}: expected an object");

    private static JsonElement.ArrayEnumerator Items(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new FormatException($"{path}: expected a list");

    private static string Text(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException($"{path}: expected a string");

    private static bool Flag(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"{path}: expected true or false"),
    };

    private static double Number(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Number ? e.GetDouble() : throw new FormatException($"{path}: expected a number");

    private static double[] Numbers(JsonElement e, string path) => [.. Items(e, path).Select((x, i) => Number(x, $"{path}[{i}]"))];

    /// <summary>
    /// An independent copy of a value, editable. An object that gives a comment key twice keeps the last, as
    /// nothing reads comments inside values.
    /// </summary>
    private static JsonNode? Node(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var o = new JsonObject();
                // Assigning through the indexer replaces an earlier value, where Add would throw
                // on a repeated key.
                foreach (var p in e.EnumerateObject()) o[p.Name] = Node(p.Value);
                return o;
            case JsonValueKind.Array:
                var a = new JsonArray();
                foreach (var x in e.EnumerateArray()) a.Add(Node(x));
                return a;
            case JsonValueKind.Null:
                return null;
            default:
                // Clone detaches the element from the document about to be disposed. The node then
                // wraps a JsonElement, a case JsonNumbers allows for.
                return JsonValue.Create(e.Clone());
        }
    }
}
