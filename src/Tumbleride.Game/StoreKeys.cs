namespace Tumbleride.Game;

/// <summary>
/// Every key the game writes in the progress store. Players' saved progress is read back under these exact
/// spellings, so none of them may change.
/// </summary>
public static class StoreKeys
{
    /// <summary>The build index where Play continues.</summary>
    public const string NextLevel = "nextlvl";

    /// <summary>Prefix of a level's unlock flag (1 when unlocked); a level's scene is named the same way.</summary>
    public const string LevelPrefix = "level";

    /// <summary>Once present, the level select stops saving its unlock map.</summary>
    public const string UnlockMapSaved = "level100";

    /// <summary>Prefix of the key whose value 2 says a scene's next start begins at its checkpoint.</summary>
    public const string CheckpointStartPrefix = "_CheckPoint";

    /// <summary>Prefix of the key whose presence says a scene's checkpoint was ever reached.</summary>
    public const string CheckpointReachedPrefix = "_CheckPointActive";

    /// <summary>The player's answer on the consent screen, "true" or "false".</summary>
    public const string Consent = "gdpr";

    /// <summary>Prefix of a level's best time, in milliseconds (absent until the level is first finished).</summary>
    public const string BestTimePrefix = "_BestTime";

    /// <summary>Prefix of the best medal a level has earned (a <see cref="Medal"/> as a number; absent means none).</summary>
    public const string MedalPrefix = "_Medal";

    /// <summary>The unlock flag of the level <paramref name="id"/>, and the name of its scene.</summary>
    public static string Level(string id) => LevelPrefix + id;

    public static string CheckpointStart(string scene) => CheckpointStartPrefix + scene;

    public static string CheckpointReached(string scene) => CheckpointReachedPrefix + scene;

    public static string BestTime(string scene) => BestTimePrefix + scene;

    public static string Medal(string scene) => MedalPrefix + scene;
}
