using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// The settings a level gives each template ("PathFollower.speed" on a saw, "FinishLine/Medals.gold" on a flow),
/// gathered from the built-in levels with the first value each was given: what the editor's panel offers to add.
/// </summary>
public sealed class SettingCatalogue
{
    private readonly Dictionary<string, List<(string Key, JsonNode? Example)>> byTemplate = new(StringComparer.Ordinal);

    public static SettingCatalogue From(IEnumerable<LevelDocument> levels)
    {
        var c = new SettingCatalogue();
        foreach (var level in levels)
            foreach (var o in level.Objects) c.Note(o);
        return c;
    }

    private void Note(LevelObject o)
    {
        if (o.Template is { } t)
        {
            if (!byTemplate.TryGetValue(t, out var list)) byTemplate[t] = list = [];
            foreach (var f in o.Set)
                if (!f.IsComment && !list.Exists(k => k.Key == f.Key)) list.Add((f.Key, f.Value?.DeepClone()));
        }
        foreach (var child in o.Children) Note(child);
    }

    /// <summary>The settings levels give <paramref name="template"/>, in the order first met.</summary>
    public IReadOnlyList<(string Key, JsonNode? Example)> Of(string? template) =>
        template is not null && byTemplate.TryGetValue(template, out var list) ? list : [];
}
