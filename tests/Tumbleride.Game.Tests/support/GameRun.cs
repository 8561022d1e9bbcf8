using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Support;

/// <summary>
/// Starts the real game headless: over the game's own content, or over a folder of fixture scenes
/// (tests/Tumbleride.Game.Tests/scenes, with its own build.json) that borrows the game's templates.
/// </summary>
public static class GameRun
{
    private static readonly Lazy<ContentLibrary> GameContent = new(() => GameLaunch.OpenContent(Options(null)));

    /// <summary>The game's content folder.</summary>
    public static ContentLibrary Content => GameContent.Value;

    /// <summary>A host on the game's content, at <paramref name="scene"/> (build index 0 when null), with a fresh store in memory.</summary>
    public static GameHost Game(string? scene = null, string? dataFolder = null, ulong seed = 1) =>
        GameLaunch.Start(Options(scene, dataFolder, seed), new ContentLibrary(Content.Root, Content.Registry));

    /// <summary>A host on the fixture scenes, at <paramref name="scene"/>.</summary>
    public static GameHost Fixture(string scene, string? dataFolder = null, ulong seed = 1)
    {
        var library = new ContentLibrary(FixtureRoot, Content.Registry, Content);
        return GameLaunch.Start(Options(scene, dataFolder, seed), library);
    }

    /// <summary>tests/Tumbleride.Game.Tests/fixtures (build.json, scenes/ and optional templates/).</summary>
    public static string FixtureRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                var c = Path.Combine(d.FullName, "tests", "Tumbleride.Game.Tests", "fixtures");
                if (File.Exists(Path.Combine(c, "build.json"))) return c;
            }
            throw new DirectoryNotFoundException("tests/Tumbleride.Game.Tests/fixtures/build.json not found");
        }
    }

    private static LaunchOptions Options(string? scene, string? dataFolder = null, ulong seed = 1) => new()
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = scene,
        DataFolder = dataFolder,
        Seed = seed,
    };
}
