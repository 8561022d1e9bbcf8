using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>Builds the detached root objects of a scene by name (the content loader, or a test's own builder).</summary>
public interface ISceneSource
{
    /// <summary>The scene's root objects, not yet in any engine. Throws <see cref="SceneFileException"/> for a broken file.</summary>
    IReadOnlyList<SceneObject> BuildScene(string name);
}
