using System.Text.Json;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The game's content folder: the build list (build.json), scene files (scenes/NAME.json), templates
/// (templates/NAME.json) and the named colours (colours.json); beside them the player's own levels ("my/NAME",
/// <see cref="PlayerLevels"/>). Scene names come only from the build list or are "my/" and a plain name, and
/// template names must be plain names, so no outside text ever becomes a file path. Templates are parsed once and copied for each use.
/// </summary>
public sealed partial class ContentLibrary : ISceneSource
{
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> unexpanded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loadingTemplates = new(StringComparer.Ordinal);
    private Dictionary<string, string>? colours;

    /// <param name="root">The folder holding build.json, scenes/ and templates/.</param>
    /// <param name="registry">Component types by name.</param>
    /// <param name="fallback">Where templates missing from this folder are looked up (test fixtures use the game's own).</param>
    /// <param name="levels">The player's own levels, the scenes "my/NAME" beside the build's; none when null.</param>
    public ContentLibrary(string root, ComponentRegistry registry, ContentLibrary? fallback = null, PlayerLevels? levels = null)
    {
        Root = Path.GetFullPath(root);
        Registry = registry;
        Fallback = fallback;
        Levels = levels ?? new PlayerLevels(null);
        BuildList = ReadBuildList();
    }

    /// <summary>The player's own levels, built from their folder with this folder's templates.</summary>
    public PlayerLevels Levels { get; }

    public ContentLibrary? Fallback { get; }

    public string Root { get; }
    public ComponentRegistry Registry { get; }
    public IReadOnlyList<string> BuildList { get; }


    private (string Name, IReadOnlyList<SceneObject> Roots)? prebuilt;

    /// <summary>The detached root objects of the scene <paramref name="name"/>; throws <see cref="SceneFileException"/>.</summary>
    public IReadOnlyList<SceneObject> BuildScene(string name)
    {
        // Kept for the very next build only: a later one reads the file as it is then.
        var kept = prebuilt;
        prebuilt = null;
        if (kept is { } k && k.Name == name) return k.Roots;
        if (PlayerLevels.IsScene(name)) return BuildPlayerLevel(name[PlayerLevels.ScenePrefix.Length..]);
        if (!BuildList.Contains(name))
            throw new SceneFileException("build.json", "$.scenes", $"no scene named '{name}' in the build");
        var file = Path.Combine("scenes", name + ".json");
        using var doc = Parse(file);
        return new SceneReader(this, file).ReadScene(doc.RootElement);
    }

    /// <summary>Whether <paramref name="scene"/> may be asked for: a scene of the build, or spelled as a player's level.</summary>
    public bool Knows(string scene) => BuildList.Contains(scene) || PlayerLevels.IsScene(scene);

    private IReadOnlyList<SceneObject> BuildPlayerLevel(string name)
    {
        var shown = PlayerLevels.Shown(name);
        var path = Levels.PathOf(name);
        if (path is null || !File.Exists(path) && !Directory.Exists(path))
            throw new SceneFileException(shown, "$", $"no level named '{name}' in {Levels.Folder ?? "the data folder"}");
        using var doc = Parse(path, shown);
        return new SceneReader(this, shown).ReadScene(doc.RootElement);
    }

    /// <summary>
    /// Builds the scene <paramref name="name"/> now, to find its errors before a window opens, and keeps what it
    /// built for the next <see cref="BuildScene"/> of that scene: the first scene is then built once, not twice.
    /// </summary>
    public void Prebuild(string name) => prebuilt = (name, BuildScene(name));

    /// <inheritdoc/>
    public IEnumerable<SceneObject> TemplatesOf(string name)
    {
        if (!BuildList.Contains(name))
            throw new SceneFileException("build.json", "$.scenes", $"no scene named '{name}' in the build");
        var file = Path.Combine("scenes", name + ".json");
        using var doc = Parse(file);
        if (!doc.RootElement.TryGetProperty("objects", out var objs) || objs.ValueKind != JsonValueKind.Array) yield break;
        var i = 0;
        foreach (var o in objs.EnumerateArray())
            foreach (var t in TemplatesIn(o, file, $"$.objects[{i++}]"))
                yield return t;
    }

    private IEnumerable<SceneObject> TemplatesIn(JsonElement o, string file, string path)
    {
        if (o.ValueKind != JsonValueKind.Object) yield break;
        if (o.TryGetProperty("template", out var tpl) && tpl.ValueKind == JsonValueKind.String)
            yield return GetTemplate(tpl.GetString()!, file, path + ".template");
        if (!o.TryGetProperty("children", out var children) || children.ValueKind != JsonValueKind.Array) yield break;
        var i = 0;
        foreach (var c in children.EnumerateArray())
            foreach (var t in TemplatesIn(c, file, $"{path}.children[{i++}]"))
                yield return t;
    }

    /// <summary>The parsed template <paramref name="name"/>, its expanding components expanded (detached; copy it before use).</summary>
    public SceneObject GetTemplate(string name, string fromFile, string jsonPath)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        t = SceneReader.Expanded(TemplateToPlace(name, fromFile, jsonPath), Path.Combine("templates", name + ".json"));
        templates[name] = t;
        return t;
    }

    /// <summary>
    /// The template <paramref name="name"/> as its file reads, its expanding components not yet expanded: a file
    /// that places it expands its copy after its own overrides (detached; copy it before use).
    /// </summary>
    internal SceneObject TemplateToPlace(string name, string fromFile, string jsonPath)
    {
        if (!PlainName.Is(name))
            throw new SceneFileException(fromFile, jsonPath, $"'{name}' is not a template name");
        if (unexpanded.TryGetValue(name, out var t)) return t;
        if (!loadingTemplates.Add(name))
            throw new SceneFileException(fromFile, jsonPath, $"template '{name}' includes itself");
        try
        {
            var file = Path.Combine("templates", name + ".json");
            if (!File.Exists(Path.Combine(Root, file)))
                return Fallback?.TemplateToPlace(name, fromFile, jsonPath)
                       ?? throw new SceneFileException(fromFile, jsonPath, $"no template named '{name}'");
            using var doc = Parse(file);
            t = new SceneReader(this, file).ReadTemplate(doc.RootElement);
            unexpanded[name] = t;
            return t;
        }
        finally
        {
            loadingTemplates.Remove(name);
        }
    }

    /// <summary>
    /// The "#rrggbb" of the colour <paramref name="name"/> in colours.json (this folder's, or the fallback's when this
    /// folder has none), or null when no colour has that name.
    /// </summary>
    public string? NamedColour(string name)
    {
        if (colours is null)
        {
            if (!File.Exists(Path.Combine(Root, NamedColours.File))) return Fallback?.NamedColour(name);
            using var doc = Parse(NamedColours.File);
            colours = NamedColours.Read(doc.RootElement);
        }
        return colours.GetValueOrDefault(name);
    }

    /// <summary>
    /// Drops every parsed template and the named colours (and the fallback's), so the next scene build reads them
    /// from disk again. Scenes already running keep their own copies.
    /// </summary>
    public void ForgetTemplates()
    {
        templates.Clear();
        unexpanded.Clear();
        colours = null;
        prebuilt = null;
        Fallback?.ForgetTemplates();
    }

    /// <summary>Loads every scene of the build list and every template file; returns every error found.</summary>
    public List<string> CheckAll()
    {
        var errors = new List<string>();
        foreach (var scene in BuildList)
        {
            try { BuildScene(scene); }
            catch (SceneFileException e) { errors.Add(e.Message); }
        }
        var dir = Path.Combine(Root, "templates");
        if (Directory.Exists(dir))
            foreach (var f in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
                try { GetTemplate(Path.GetFileNameWithoutExtension(f), "templates", "$"); }
                catch (SceneFileException e) { errors.Add(e.Message); }
            }
        errors.AddRange(CheckPlayerLevels().Select(static l => l.Error).OfType<string>());
        return errors.Distinct().ToList();
    }

    /// <summary>
    /// Every entry of the player's levels folder with its error, null for a level that builds: a damaged, hostile
    /// or too large file, or a name that is not a level's, is listed and never thrown.
    /// </summary>
    public IReadOnlyList<(string Entry, string? Error)> CheckPlayerLevels()
    {
        var found = new List<(string, string?)>();
        foreach (var (entry, name, refusal) in Levels.Entries())
        {
            if (name is null) { found.Add((entry, refusal)); continue; }
            try
            {
                BuildPlayerLevel(name);
                found.Add((entry, null));
            }
            catch (SceneFileException e) { found.Add((entry, e.Message)); }
        }
        return found;
    }

    /// <summary>The file beside content/ that marks a checkout of the game's sources.</summary>
    public const string CheckoutMarker = "Tumbleride.slnx";

    /// <summary>
    /// The content folder when none is named. Inside a checkout (looking up from the working directory, then from
    /// the executable) it is the checkout's content/, so what a developer edits is what --check, the window and
    /// the reload read, never the stale copy the build put beside the executable. Elsewhere (an installed game)
    /// it is the copy beside the executable, else the first content/ up from the working directory.
    /// </summary>
    public static string? FindRoot()
    {
        var cwd = Directory.GetCurrentDirectory();
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return CheckoutContentUpFrom(cwd) ?? CheckoutContentUpFrom(AppContext.BaseDirectory)
               ?? (File.Exists(Path.Combine(beside, "build.json")) ? beside : null)
               ?? ContentUpFrom(cwd);
    }

    private static string? CheckoutContentUpFrom(string folder)
    {
        for (var d = new DirectoryInfo(folder); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(d.FullName, CheckoutMarker)) && File.Exists(Path.Combine(c, "build.json"))) return c;
        }
        return null;
    }

    /// <summary>The first "content" folder holding build.json in <paramref name="folder"/> or above it.</summary>
    private static string? ContentUpFrom(string folder)
    {
        for (var d = new DirectoryInfo(folder); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(c, "build.json"))) return c;
        }
        return null;
    }

    private IReadOnlyList<string> ReadBuildList()
    {
        using var doc = Parse("build.json");
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("scenes", out var scenes)
            || scenes.ValueKind != JsonValueKind.Array)
            throw new SceneFileException("build.json", "$", "expected an object with a \"scenes\" array");
        var list = new List<string>();
        var i = 0;
        foreach (var s in scenes.EnumerateArray())
        {
            var path = $"$.scenes[{i++}]";
            if (s.ValueKind != JsonValueKind.String || !PlainName.Is(s.GetString()))
                throw new SceneFileException("build.json", path, "expected a plain scene name");
            if (list.Contains(s.GetString()!))
                throw new SceneFileException("build.json", path, $"scene '{s.GetString()}' is listed twice");
            list.Add(s.GetString()!);
        }
        return list;
    }

    private JsonDocument Parse(string relative) => Parse(Path.Combine(Root, relative), relative);

    /// <summary>The file at <paramref name="full"/>, parsed; <paramref name="relative"/> names it in errors.</summary>
    private static JsonDocument Parse(string full, string relative)
    {
        ReadOnlyMemory<byte> text;
        try { text = StrictJson.ReadUtf8(full, relative); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(relative, "$", $"cannot read the file ({e.Message})");
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SceneFileException(relative, $"line {e.LineNumber + 1}", $"not valid JSON ({e.Message})");
        }
        if (StrictJson.FirstDuplicateKey(doc.RootElement) is { } twice)
        {
            doc.Dispose();
            throw new SceneFileException(relative, twice, $"'{twice[(twice.LastIndexOf('.') + 1)..]}' is given twice");
        }
        return doc;
    }
}
