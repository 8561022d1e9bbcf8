using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>One key of a level file and its value as written: a component's field, a template setting, a comment ("// ").</summary>
public sealed record LevelField(string Key, JsonNode? Value)
{
    /// <summary>Whether the key is a comment, which the loader skips and the writer keeps.</summary>
    public bool IsComment => Key.StartsWith("//", StringComparison.Ordinal);
}
