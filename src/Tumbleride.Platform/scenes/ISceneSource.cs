using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>Builds the detached root objects of a scene by name (the content loader, or a test's own builder).</summary>
public interface ISceneSource
{
    /// <summary>The scene's root objects, not yet in any engine. Throws <see cref="SceneFileException"/> for a broken file.</summary>
    IReadOnlyList<SceneObject> BuildScene(string name);

    /// <summary>
    /// The templates the scene <paramref name="name"/> places, parsed, in the order its file names them (an object's
    /// own template before its children's), without building the scene: a question about what a scene is made of
    /// needs no copy of it. Each is the source's shared parsed tree, not to be changed. A source without templates
    /// answers with the built scene.
    /// </summary>
    IEnumerable<SceneObject> TemplatesOf(string name) => BuildScene(name);

    /// <summary>
    /// The bytes the scene <paramref name="name"/> is built from when they are given in memory (a level being
    /// edited, ridden as it stands) rather than read from its file; null for a scene built from its file.
    /// </summary>
    byte[]? DraftOf(string name) => null;
}
