using System.Text;
using System.Text.Json;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// What the JSON reader lets through but a hand-written scene must not hold: bytes that are not UTF-8 (read as
/// replacement characters) and a key given twice in one object (the last would silently win, so a second
/// "components": [] empties an object).
/// </summary>
internal static class StrictJson
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; throws <see cref="SceneFileException"/> when it is not UTF-8.</summary>
    public static string ReadText(string full, string relative)
    {
        try { return File.ReadAllText(full, Utf8); }
        catch (DecoderFallbackException e)
        {
            throw new SceneFileException(relative, "$", $"not valid UTF-8 (bad byte at {e.Index} of a read block)");
        }
    }

    /// <summary>The JSON path of the first key given twice in one object, comments aside; null when there is none.</summary>
    public static string? FirstDuplicateKey(JsonElement e, string path = "$")
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    if (SceneReader.IsComment(p.Name)) continue;
                    var at = $"{path}.{p.Name}";
                    if (!seen.Add(p.Name)) return at;
                    if (FirstDuplicateKey(p.Value, at) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var x in e.EnumerateArray())
                    if (FirstDuplicateKey(x, $"{path}[{i++}]") is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }
}
