namespace Tumbleride.Game.Editor;

/// <summary>
/// Components a template use adds to one of its objects (its "add" block): the object's path inside the use ("."
/// for the use itself) and the components, written as a named object's are.
/// </summary>
public sealed class LevelAddition
{
    public required string Path { get; set; }
    public List<LevelComponent> Components { get; } = [];
}
