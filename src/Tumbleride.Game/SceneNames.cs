namespace Tumbleride.Game;

/// <summary>The scenes the code opens by name; build.json lists them under the same spellings.</summary>
public static class SceneNames
{
    /// <summary>The main menu with the level select.</summary>
    public const string Menu = "_menu";

    /// <summary>The consent screen.</summary>
    public const string Consent = "gdpr";
}
