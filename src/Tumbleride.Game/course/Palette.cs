using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Course;

/// <summary>A level's colours: the sky, the ground's fill and surface, the far hills and the tree crowns (two of each, alternating).</summary>
public sealed record Palette(Color Sky, Color Fill, Color Surface, Color FarA, Color FarB, Color TreeA, Color TreeB)
{
    private static readonly Dictionary<string, Palette> Named = new(StringComparer.Ordinal)
    {
        ["meadow"] = Of("#8fd3f5", "#7a5230", "#5cb85c", "#a5d8b0", "#b8e2c0", "#3f9142", "#4caf50"),
        ["valley"] = Of("#7ec8e3", "#6b4a2e", "#4fa64f", "#95c9a4", "#a9d6b4", "#2e7d32", "#43a047"),
        ["sunset"] = Of("#f6b26b", "#5d4037", "#8bc34a", "#f2c28e", "#eeb884", "#33691e", "#558b2f"),
        ["desert"] = Of("#ffd89b", "#c68642", "#e8c07d", "#f8e0b5", "#f5d6a3", "#6b8e23", "#7a9a2e"),
        ["park"] = Of("#a0e1ff", "#795548", "#66bb6a", "#b2dfdb", "#c8e6c9", "#388e3c", "#66bb6a"),
        ["canyon"] = Of("#f4a261", "#9c4a2f", "#d08a52", "#f3b98a", "#efad7c", "#6d7f2e", "#7c8f35"),
    };

    /// <summary>The palettes a level may name.</summary>
    public static IEnumerable<string> Names => Named.Keys;

    /// <summary>The palette called <paramref name="name"/>; an unknown name is an error on <paramref name="field"/>.</summary>
    public static Palette Get(string name, string field = "palette") =>
        name is not null && Named.TryGetValue(name, out var p) ? p
            : throw new AuthoredValueException(field, $"no palette '{name}' (one of {string.Join(", ", Named.Keys)})");

    private static Palette Of(params string[] hex)
    {
        var c = hex.Select(h => Color.TryParseHex(h, out var v) ? v : throw new ArgumentException(h)).ToArray();
        return new Palette(c[0], c[1], c[2], c[3], c[4], c[5], c[6]);
    }
}
