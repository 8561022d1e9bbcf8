namespace Tumbleride.Game;

/// <summary>The levels of a build list: every scene named "level" followed by its identifier, in play order.</summary>
public static class LevelScenes
{
    /// <summary>The level scene names of <paramref name="buildList"/>, in build order.</summary>
    public static IEnumerable<string> Of(IEnumerable<string> buildList) => buildList.Where(IsLevel);

    /// <summary>Whether a scene is a level: "level" and a non-empty identifier.</summary>
    public static bool IsLevel(string scene) =>
        scene.Length > StoreKeys.LevelPrefix.Length && scene.StartsWith(StoreKeys.LevelPrefix, StringComparison.Ordinal);

    /// <summary>The identifier of a level scene ("7" for "level7").</summary>
    public static string Id(string scene) => scene[StoreKeys.LevelPrefix.Length..];
}
