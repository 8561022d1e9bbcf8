using System.Text.Json;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

public sealed partial class ContentLibrary
{
    /// <summary>
    /// The detached root objects of a scene file given as bytes (an editor's level as it stands, unsaved), built
    /// with the same checks and limits as a player's level file; <paramref name="shown"/> names it in errors
    /// ("levels/NAME.json"). Throws <see cref="SceneFileException"/> for the first problem found.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildSceneFrom(string shown, ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Length > StrictJson.MaxBytes)
            throw new SceneFileException(shown, "$", $"larger than {StrictJson.MaxBytes} bytes");
        if (!System.Text.Unicode.Utf8.IsValid(utf8.Span)) throw new SceneFileException(shown, "$", "not valid UTF-8");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SceneFileException(shown, $"line {e.LineNumber + 1}", $"not valid JSON ({e.Message})");
        }
        using (doc)
        {
            if (StrictJson.FirstDuplicateKey(doc.RootElement) is { } twice)
                throw new SceneFileException(shown, twice, $"'{twice[(twice.LastIndexOf('.') + 1)..]}' is given twice");
            return new SceneReader(this, shown).ReadScene(doc.RootElement);
        }
    }
}
