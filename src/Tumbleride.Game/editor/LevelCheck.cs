using System.Globalization;
using System.Text.RegularExpressions;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Editor;

/// <summary>One problem of the level as --check would print it, and the root object it lies in (null: the level as a whole).</summary>
public sealed record LevelError(string Message, string Problem, string JsonPath, int? Object);

/// <summary>
/// What the check of a level found: its errors, and its built root objects (when it does not build, those of the
/// rest of it, the objects at fault set aside: what the editor can still draw), with the place in the document of
/// each root's object.
/// </summary>
public sealed record LevelCheckResult(IReadOnlyList<SceneObject>? Roots, IReadOnlyList<LevelError> Errors)
{
    /// <summary>For each of <see cref="Roots"/>, the index of its object in the document.</summary>
    public IReadOnlyList<int> RootObjects { get; init; } = [];

    /// <summary>Whether the whole level built.</summary>
    public bool Builds => Errors.Count == 0 && Roots is not null;
}

/// <summary>
/// The editor's live check: the level's file built exactly as a player's level is built for --check (the same
/// reader, templates and limits). A build stops at its first error; to show more than one, the object at fault is
/// set aside and the rest built again, up to <see cref="MaxErrors"/>, leaving out errors that name an object set aside.
/// </summary>
public static partial class LevelCheck
{
    public const int MaxErrors = 5;

    [GeneratedRegex(@"^\$\.objects\[(\d+)\]")]
    private static partial Regex ObjectPath();

    /// <param name="build">Builds a scene file's bytes (<see cref="ContentLibrary.BuildSceneFrom"/>).</param>
    public static LevelCheckResult Run(LevelDocument doc, Func<byte[], IReadOnlyList<SceneObject>> build)
    {
        var errors = new List<LevelError>();
        IReadOnlyList<SceneObject>? roots = null;
        List<int> rootObjects = [];
        // Indices into doc.Objects still in the copy being built.
        var kept = Enumerable.Range(0, doc.Objects.Count).ToList();
        var setAside = new List<string>();
        var first = true;
        while (errors.Count < MaxErrors)
        {
            var bytes = first ? doc.ToBytes() : Subset(doc, kept).ToBytes();
            try
            {
                roots = build(bytes);
                rootObjects = [.. kept];
                break;
            }
            catch (SceneFileException e)
            {
                var m = ObjectPath().Match(e.JsonPath);
                int? at = m.Success ? kept[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)] : null;
                if (first || !setAside.Any(n => e.Problem.Contains($"'{n}", StringComparison.Ordinal)))
                    errors.Add(new LevelError(e.Message, e.Problem, at is null ? e.JsonPath : Rebase(e.JsonPath, at.Value), at));
                if (at is null) break;
                if (doc.Objects[at.Value].Name is { } name) setAside.Add(name);
                kept.Remove(at.Value);
            }
            first = false;
        }
        return new LevelCheckResult(roots, errors) { RootObjects = rootObjects };
    }

    private static string Rebase(string path, int index) => ObjectPath().Replace(path, $"$.objects[{index}]");

    private static LevelDocument Subset(LevelDocument doc, List<int> kept)
    {
        var copy = new LevelDocument();
        copy.Comments.AddRange(doc.Comments);
        foreach (var i in kept) copy.Objects.Add(doc.Objects[i]);
        return copy;
    }
}
