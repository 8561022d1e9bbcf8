using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// Where in the file each object and settings record was written, so checks made once the whole file is read
/// can still name the JSON path. Objects copied from a template have no path of their own here: they are
/// described by the nearest written object above them and the names down to them.
/// </summary>
internal sealed class AuthoredPaths
{
    private readonly Dictionary<object, string> paths = new(ReferenceEqualityComparer.Instance);

    public void Note(object written, string path) => paths[written] = path;

    /// <summary>The JSON path <paramref name="written"/> was read from, or null when it came from elsewhere.</summary>
    public string? Of(object written) => paths.GetValueOrDefault(written);

    /// <summary>The object's JSON path, or its written ancestor's path followed by the names inside the copy.</summary>
    public string Describe(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (Of(t.Object) is { } path)
                return names.Count == 0 ? path : $"{path} (its object '{string.Join('/', names)}')";
            names.Insert(0, t.Object.Name);
        }
        return string.Join('/', names);
    }
}
