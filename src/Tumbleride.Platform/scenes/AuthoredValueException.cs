namespace Tumbleride.Platform.Scenes;

/// <summary>
/// A setting that reads but makes no sense (a terrain segment of two kinds, an unknown palette). The loader adds
/// the file and the component's JSON path in front of <see cref="Field"/>.
/// </summary>
public sealed class AuthoredValueException(string field, string problem) : Exception(problem)
{
    /// <summary>The setting's path inside the component, such as "segments[3]".</summary>
    public string Field { get; } = field;
}
