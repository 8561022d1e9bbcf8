using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform;

/// <summary>What an engine is made of; the host fills it from the command line, tests from their fixtures.</summary>
public sealed class EngineOptions
{
    /// <summary>Scene names in build order.</summary>
    public required IReadOnlyList<string> BuildList { get; init; }

    /// <summary>Turns a scene name into its objects.</summary>
    public required ISceneSource SceneSource { get; init; }

    public ulong Seed { get; init; } = 1;
    public Log? Log { get; init; }
    public ProgressStore? Store { get; init; }

    /// <summary>The player's settings; kept in memory when null.</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>The player's own levels ("my/NAME"); none when null.</summary>
    public PlayerLevels? Levels { get; init; }

    /// <summary>
    /// Keeps a whole run's proof of a player's level (its solution beside it) even with the progress in memory: the
    /// editor's test ride, which sets no record but proves the level it rides when that is the saved file.
    /// </summary>
    public bool KeepsSolutions { get; init; }

    /// <summary>Where recorded runs are kept; in memory when null.</summary>
    public RunFiles? Runs { get; init; }
    public IOperatingSystem? Os { get; init; }

    /// <summary>The advertising service; an empty house network when null.</summary>
    public Ads.IAdMediation? Ads { get; init; }

    /// <summary>Puts the game's class-wide values back to their start (restart counter, ad manager, pool, timer).</summary>
    public Action? ResetClassWideValues { get; init; }
}
