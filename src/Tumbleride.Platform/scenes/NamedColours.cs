using System.Text.Json;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The colours the content names (colours.json beside build.json: a plain name to "#rrggbb"), so a colour that
/// means something, such as the hazards' own, is written once. Read when a file first names one.
/// </summary>
internal static class NamedColours
{
    public const string File = "colours.json";

    /// <summary>The table of the file, checked: plain names, opaque "#rrggbb" colours, comments ("//") skipped.</summary>
    public static Dictionary<string, string> Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new SceneFileException(File, "$", "expected an object of colour names");
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            if (SceneReader.IsComment(p.Name)) continue;
            var path = $"$.{p.Name}";
            if (!PlainName.Is(p.Name)) throw new SceneFileException(File, path, $"'{p.Name}' is not a plain name");
            if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString() is not { Length: 7 } hex
                || !Render.Color.TryParseHex(hex, out _))
                throw new SceneFileException(File, path, "expected an opaque colour \"#rrggbb\"");
            table[p.Name] = hex;
        }
        return table;
    }
}
