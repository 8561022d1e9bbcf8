using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Host;

/// <summary>Whether a run can be played over the content: its scene is in the build, or is a player's level, and builds.</summary>
public static class ReplayScene
{
    /// <summary>
    /// Throws <see cref="InvalidDataException"/> with one line when <paramref name="scene"/> is neither in the build nor a player's level, or its
    /// file is broken; <paramref name="where"/> ("FILE: ", or "") starts the line.
    /// </summary>
    public static void Check(ContentLibrary content, string scene, string where)
    {
        if (scene.StartsWith(PlayerLevels.ScenePrefix, StringComparison.Ordinal)
            && PlayerLevels.Refusal(scene[PlayerLevels.ScenePrefix.Length..]) is { } refused)
            throw new InvalidDataException($"{where}{refused}");
        if (!content.Knows(scene))
            throw new InvalidDataException($"{where}no scene named '{scene}' in the build ({string.Join(", ", content.BuildList)})");
        // A broken scene would leave the world empty with the reason only in the log.
        try { content.Prebuild(scene); }
        catch (SceneFileException e) { throw new InvalidDataException(e.Message, e); }
    }
}
