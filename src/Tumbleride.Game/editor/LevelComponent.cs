namespace Tumbleride.Game.Editor;

/// <summary>
/// A component of a named object: its type and its fields in the order the file gives them (comments among them);
/// a <c>TerrainPath</c>'s segments are kept apart as <see cref="GroundSegment"/>s, written after its other fields.
/// </summary>
public sealed class LevelComponent
{
    public const string TypeKey = "type";
    public const string SegmentsKey = "segments";

    public required string Type { get; set; }
    public List<LevelField> Fields { get; } = [];

    /// <summary>The ground's segments, for a <c>TerrainPath</c>; null for any other component.</summary>
    public List<GroundSegment>? Segments { get; set; }
}
