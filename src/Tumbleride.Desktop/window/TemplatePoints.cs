using Tumbleride.Game;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Where a template puts the points levels set on it (a waypoint's "WP1/@position"), so a thing placed alone gets
/// them where its template has them; read once a template. The catalogue it asks is gathered from the built-in levels.
/// </summary>
internal sealed class TemplatePoints(ContentLibrary content, SettingCatalogue catalogue)
{
    /// <summary>The built-in levels' files, read as documents (one that does not read is left out).</summary>
    public static IEnumerable<LevelDocument> BuiltInLevels(ContentLibrary content)
    {
        foreach (var scene in LevelScenes.Of(content.BuildList))
        {
            LevelDocument? doc = null;
            try { doc = LevelDocument.Parse(File.ReadAllBytes(Path.Combine(content.Root, "scenes", scene + ".json"))); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException) { }
            if (doc is not null) yield return doc;
        }
    }

    private readonly Dictionary<string, List<(string, double, double)>> pointDefaults = new(StringComparer.Ordinal);

    /// <summary>
    /// The points levels set on <paramref name="template"/> ("WP1/@position", as the catalogue has them) where the
    /// template itself puts those parts, relative to its root.
    /// </summary>
    public IEnumerable<(string Key, double X, double Y)> Of(string template)
    {
        if (pointDefaults.TryGetValue(template, out var known)) return known;
        var list = new List<(string, double, double)>();
        pointDefaults[template] = list;
        SceneObject root;
        try { root = content.GetTemplate(template, "editor", "$"); }
        catch (SceneFileException) { return list; }
        var origin = root.Transform.Position;
        foreach (var (key, _) in catalogue.Of(template))
        {
            if (!key.EndsWith("/@position", StringComparison.Ordinal) || EditorPalette.IsFlow(template)) continue;
            var path = key[..^"/@position".Length].Split('/');
            var at = root;
            foreach (var name in path)
            {
                at = at?.Transform.Children.Select(c => c.Object).FirstOrDefault(c => c.Name == name);
            }
            if (at is null) continue;
            var p = at.Transform.Position - origin;
            list.Add((key, Math.Round(p.X, 6), Math.Round(p.Y, 6)));
        }
        return list;
    }
}
