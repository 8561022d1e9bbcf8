using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// An object of a level file: a template use (its template, placing, settings and added components) or a named object with its
/// components, and its children. What the file leaves out stays null, so it is left out again when written.
/// </summary>
public sealed class LevelObject
{
    public List<LevelField> Comments { get; } = [];
    public string? Name { get; set; }
    public string? Tag { get; set; }
    public bool? Active { get; set; }
    public string? Template { get; set; }

    /// <summary>[x, y] or [x, y, z].</summary>
    public double[]? Position { get; set; }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public double? Rotation { get; set; }

    /// <summary>As written: a number, [x, y] or [x, y, z].</summary>
    public JsonNode? Scale { get; set; }

    public bool? SurvivesSceneLoad { get; set; }

    /// <summary>A template use's settings ("Path/Type.field", "Path/@position"), in the file's order.</summary>
    public List<LevelField> Set { get; } = [];

    /// <summary>Components a template use adds to its objects, in the file's order.</summary>
    public List<LevelAddition> Added { get; } = [];

    public List<LevelComponent> Components { get; } = [];
    public List<LevelObject> Children { get; } = [];
}
