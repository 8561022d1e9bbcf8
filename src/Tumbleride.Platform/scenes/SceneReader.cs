using System.Numerics;
using System.Text.Json;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// Reads one scene or template file into detached objects. Objects and components are made first; references
/// are resolved once every object of the file exists; template overrides come last. Any problem throws with the
/// file and the JSON path, before anything reaches the running scene.
/// </summary>
internal sealed class SceneReader
{
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "active", "position", "rotation", "scale", "components", "children", "template", "set", "add", "survivesSceneLoad" };

    /// <summary>In an "add" block, the key for the template instance itself.</summary>
    private const string InstanceItself = ".";

    private readonly ContentLibrary library;
    private readonly string file;
    private readonly List<SceneObject> roots = new();
    private readonly List<Action> pendingRefs = new();
    private readonly List<Action> pendingOverrides = new();
    private readonly List<(IExpandsOnLoad Component, string Path)> expanders = new();

    public SceneReader(ContentLibrary library, string file)
    {
        this.library = library;
        this.file = file;
        Values = new ValueReader(this);
    }

    internal ValueReader Values { get; }
    internal AuthoredPaths Paths { get; } = new();
    internal string File => file;
    internal ContentLibrary Library => library;

    public IReadOnlyList<SceneObject> ReadScene(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw Error("$", "a scene file is a JSON object");
        foreach (var p in root.EnumerateObject())
            if (p.Name != "objects" && !IsComment(p.Name)) throw Error("$." + p.Name, $"unknown field '{p.Name}' of a scene");
        if (!root.TryGetProperty("objects", out var objs) || objs.ValueKind != JsonValueKind.Array)
            throw Error("$.objects", "expected an array of objects");
        var i = 0;
        foreach (var o in objs.EnumerateArray()) roots.Add(ReadObject(o, null, $"$.objects[{i++}]"));
        Finish();
        return roots;
    }

    public SceneObject ReadTemplate(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("object", out var obj))
            throw Error("$", "a template file is an object with one \"object\"");
        foreach (var p in root.EnumerateObject())
            if (p.Name != "object" && !IsComment(p.Name)) throw Error("$." + p.Name, $"unknown field '{p.Name}' of a template");
        var r = ReadObject(obj, null, "$.object");
        roots.Add(r);
        Finish(expand: false);
        return r;
    }

    internal SceneFileException Error(string path, string problem) => new(file, path, problem);

    internal static bool IsComment(string key) => key.StartsWith("//", StringComparison.Ordinal);

    /// <summary>Registers a reference to resolve once all objects exist.</summary>
    internal void Defer(Action resolve) => pendingRefs.Add(resolve);

    /// <summary>An object by path: "./a/b" and "../a" from <paramref name="from"/>, "." for itself, otherwise from the file's roots.</summary>
    internal SceneObject? ResolvePath(string path, SceneObject from)
    {
        if (path == "." ) return from;
        if (path.StartsWith("./", StringComparison.Ordinal)) return from.Transform.Find(path[2..])?.Object;
        if (path.StartsWith("../", StringComparison.Ordinal)) return from.Transform.Find(path)?.Object;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.Object;
        }
        return null;
    }

    private void Finish(bool expand = true)
    {
        foreach (var a in pendingRefs) a();
        pendingRefs.Clear();
        foreach (var a in pendingOverrides) a();
        pendingOverrides.Clear();
        foreach (var a in pendingRefs) a();
        pendingRefs.Clear();
        if (expand) Expand();
        else expanders.Clear();
        ButtonChecks.Run(this, roots);
    }

    /// <summary>
    /// A copy of a template read with <see cref="ReadTemplate"/>, every expanding component in it expanded, for
    /// what copies the template as it is (a field naming a template, a copy made in play).
    /// </summary>
    internal static SceneObject Expanded(SceneObject template, string file)
    {
        var copy = ObjectCopier.Copy(template);
        foreach (var x in ExpandersIn(copy))
        {
            try { x.Expand(); }
            catch (AuthoredValueException e) { throw new SceneFileException(file, e.Field.Length == 0 ? "$.object" : "$.object." + e.Field, e.Message); }
        }
        return copy;
    }

    private static List<IExpandsOnLoad> ExpandersIn(SceneObject root) =>
        [.. root.SelfAndDescendants().SelectMany(o => o.Components).OfType<IExpandsOnLoad>()];

    /// <summary>
    /// Runs the file's expanding components, in file order; a template's copy expands here too, where it is placed,
    /// after the file's overrides, so an instance's "set" reaches what they make (a spike bed's width). A template
    /// file on its own expands nothing: each file that places it does.
    /// </summary>
    private void Expand()
    {
        foreach (var (c, path) in expanders)
        {
            try { c.Expand(); }
            catch (AuthoredValueException e) { throw Error(e.Field.Length == 0 ? path : $"{path}.{e.Field}", e.Message); }
        }
        expanders.Clear();
    }

    private SceneObject ReadObject(JsonElement e, Transform? parent, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Error(path, "expected an object");
        foreach (var p in e.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name) && !IsComment(p.Name)) throw Error($"{path}.{p.Name}", $"unknown field '{p.Name}' of an object");

        SceneObject o;
        if (e.TryGetProperty("template", out var tpl))
        {
            if (tpl.ValueKind != JsonValueKind.String) throw Error(path + ".template", "expected a template name");
            o = ObjectCopier.Copy(library.TemplateToPlace(tpl.GetString()!, file, path + ".template"));
            foreach (var x in ExpandersIn(o)) expanders.Add((x, path));
            if (e.TryGetProperty("components", out _)) throw Error(path + ".components", "a template instance changes components through \"set\"");
        }
        else
        {
            o = new SceneObject();
            if (!e.TryGetProperty("name", out _)) throw Error(path, "an object needs a \"name\"");
        }
        Paths.Note(o, path);
        if (e.TryGetProperty("name", out var name)) o.Name = Values.ReadString(name, path + ".name");
        if (e.TryGetProperty("tag", out var tag)) o.Tag = Values.ReadString(tag, path + ".tag");
        if (e.TryGetProperty("survivesSceneLoad", out var sv)) o.SurvivesSceneLoad = Values.ReadBool(sv, path + ".survivesSceneLoad");
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPose: false);
        if (e.TryGetProperty("position", out var pos)) o.Transform.LocalPosition = (Vector3)Values.Read(pos, typeof(Vector3), path + ".position", o)!;
        if (e.TryGetProperty("rotation", out var rot)) o.Transform.LocalRotation = Values.ReadFloat(rot, path + ".rotation");
        if (e.TryGetProperty("scale", out var scl)) o.Transform.LocalScale = ReadScale(scl, path + ".scale");
        if (e.TryGetProperty("active", out var act) && !Values.ReadBool(act, path + ".active")) o.SetActive(false);

        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw Error(path + ".components", "expected an array of components");
            var i = 0;
            foreach (var c in comps.EnumerateArray()) ReadComponent(c, o, $"{path}.components[{i++}]");
        }
        if (e.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array) throw Error(path + ".children", "expected an array of objects");
            var i = 0;
            foreach (var k in kids.EnumerateArray()) ReadObject(k, o.Transform, $"{path}.children[{i++}]");
        }
        if (e.TryGetProperty("add", out var add))
        {
            if (!e.TryGetProperty("template", out _)) throw Error(path + ".add", "only a template instance adds components; an object lists its own under \"components\"");
            AddComponents(o, add, path + ".add");
        }
        if (e.TryGetProperty("set", out var set)) pendingOverrides.Add(() => new TemplateOverrides(this, o).Apply(set, path + ".set"));
        return o;
    }

    /// <summary>
    /// The "add" block of a template instance: components added after the own ones of objects inside it, each key
    /// a path from the instance's root ("." for the root itself), each value a list of components as in a
    /// "components" list. They are read like the file's own, so their references resolve with the scene's.
    /// </summary>
    private void AddComponents(SceneObject instance, JsonElement add, string path)
    {
        if (add.ValueKind != JsonValueKind.Object) throw Error(path, "expected an object of object paths and their added components");
        foreach (var p in add.EnumerateObject())
        {
            if (IsComment(p.Name)) continue;
            var at = $"{path}['{p.Name}']";
            // Only the instance's own objects: a ".." would reach out of it into whatever it is placed under.
            var target = p.Name == InstanceItself ? instance
                : p.Name.Split('/').Contains("..") ? throw Error(at, "an added component goes on an object of the instance")
                : instance.Transform.Find(p.Name)?.Object ?? throw Error(at, $"the instance has no object '{p.Name}'");
            if (p.Value.ValueKind != JsonValueKind.Array) throw Error(at, "expected a list of components");
            var i = 0;
            foreach (var c in p.Value.EnumerateArray()) ReadComponent(c, target, $"{at}[{i++}]");
        }
    }

    private Vector3 ReadScale(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Number) { var s = Values.ReadFloat(e, path); return new Vector3(s, s, 1); }
        var v = (Vector3)Values.Read(e, typeof(Vector3), path, null)!;
        return e.GetArrayLength() == 2 ? v with { Z = 1 } : v;
    }

    private void ReadComponent(JsonElement e, SceneObject o, string path)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw Error(path, "a component is an object with a \"type\"");
        if (!library.Registry.TryGet(typeName.GetString()!, out var type))
            throw Error(path + ".type", library.Registry.Unknown(typeName.GetString()!));
        var c = (Component)Activator.CreateInstance(type)!;
        o.AddComponent(c);
        if (c is IExpandsOnLoad x) expanders.Add((x, path));
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type" || IsComment(p.Name)) continue;
            SetMember(c, p.Name, p.Value, $"{path}.{p.Name}", o);
        }
    }

    // Its own method, so the callback's captures are made only when it is asked for, not at every member.
    private static Action<object?> AssignLater(Component c, AuthoredMember m) => v => m.Set(c, v);

    /// <summary>Sets one authored member of a component; "enabled" of a behaviour is its enabled flag.</summary>
    internal void SetMember(Component c, string member, JsonElement value, string path, SceneObject context)
    {
        var members = AuthoredMember.Of(c.GetType());
        if (members.TryGetValue(member, out var m))
        {
            if (m.MayBeInfinite && ValueReader.IsInfinity(value))
            {
                m.Set(c, m.Type == typeof(double) ? (object)double.PositiveInfinity : float.PositiveInfinity);
                return;
            }
            // Only a reference is assigned later; a value member needs no callback made for it.
            m.Set(c, Values.Read(value, m.Type, path, context, m.Type.IsValueType ? null : AssignLater(c, m)));
            return;
        }
        if (member == "enabled" && c is Behaviour b)
        {
            b.Enabled = Values.ReadBool(value, path);
            return;
        }
        throw Error(path, $"unknown field '{member}' on {c.GetType().Name}");
    }
}
