using System.Reflection;
using Tumbleride.Platform.Os;

namespace Tumbleride.Platform.Host;

/// <summary>What a launch needs: the content, the game's code, where progress lives and where to begin.</summary>
public sealed class LaunchOptions
{
    /// <summary>The content folder (holding build.json), as --content names it; found by <see cref="Scenes.ContentLibrary.FindRoot"/> when null.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Assemblies whose components scene files may name (the platform's own are always in).</summary>
    public IReadOnlyList<Assembly> GameAssemblies { get; init; } = [];

    /// <summary>Puts the game's class-wide values back to their start.</summary>
    public Action? ResetClassWideValues { get; init; }

    /// <summary>Folder of the progress store and the log; null keeps the store in memory and writes no log file.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The player's own levels folder (the data folder's levels/), whose files are the scenes "my/NAME"; none when null.</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>Keeps the progress store in memory even with a data folder (replays: stored progress must not change them).</summary>
    public bool StoreInMemory { get; init; }

    /// <summary>The first scene; build index 0 when null.</summary>
    public string? FirstScene { get; init; }

    public ulong Seed { get; init; } = 1;
    public IOperatingSystem? Os { get; init; }

    /// <summary>The advertising service; the house network over the content's catalogue when null.</summary>
    public Ads.IAdMediation? Ads { get; init; }
    public bool LogToConsole { get; init; }

    /// <summary>The log to write to instead of a new one (a replay watched beside the game shares the window's).</summary>
    public Loop.Log? Log { get; init; }

    /// <summary>The player's settings to use instead of reading them again (as <see cref="Log"/>).</summary>
    public Store.GameSettings? Settings { get; init; }

    /// <summary>Reads the data folder's run files but writes none (watching a replay: the best run's ghost rides along).</summary>
    public bool ReadRunsOnly { get; init; }

    /// <summary>Keeps a player's level's proof with the progress in memory (<see cref="EngineOptions.KeepsSolutions"/>).</summary>
    public bool KeepsSolutions { get; init; }

    /// <summary>Where scenes are built from, when not the content itself (an editor's draft beside the content's scenes).</summary>
    public Scenes.ISceneSource? SceneSource { get; init; }
}
