namespace Tumbleride.Platform.Scenes;

/// <summary>
/// Edit and see: reads the running scene and its templates from disk again at the start of the next frame. The
/// new scene is built detached, so a broken file leaves the running scene as it was and
/// <see cref="Engine.LastSceneLoadError"/> says why, until a later load succeeds.
/// </summary>
public sealed class LiveReload(Engine engine, ContentLibrary content)
{
    /// <summary>Forgets the parsed templates and asks for the active scene again; false before any scene has loaded.</summary>
    public bool Request()
    {
        var name = engine.Scenes.ActiveName;
        if (name.Length == 0) return false;
        content.ForgetTemplates();
        engine.Scenes.Load(name);
        engine.Log.Line($"reload: {name} from {content.Root}");
        return true;
    }
}
