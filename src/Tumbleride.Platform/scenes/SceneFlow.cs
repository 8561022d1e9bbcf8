using Tumbleride.Platform.Loop;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// Which scene is loaded and which comes next. A load asked for takes effect at the start of the next frame;
/// the last request of a frame wins. An unknown name or index gives one log line and the current scene stays.
/// </summary>
public sealed class SceneFlow
{
    private readonly IReadOnlyList<string> build;
    private readonly Log log;

    internal SceneFlow(IReadOnlyList<string> build, Log log)
    {
        this.build = build;
        this.log = log;
    }

    /// <summary>Scene names in build order.</summary>
    public IReadOnlyList<string> BuildList => build;

    /// <summary>The loaded scene's name ("" before the first load).</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>The loaded scene's build index (-1 before the first load, and for a player's level, which is in no build).</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>The scene whose load waits for the next frame, or null.</summary>
    public string? PendingName { get; private set; }

    /// <summary>The build index of the load waiting for the next frame, or -1 (also for a player's level).</summary>
    public int PendingIndex => PendingName is null ? -1 : IndexOf(PendingName);

    /// <summary>Number of scene loads since the application started.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Whether the build has a scene at <paramref name="index"/>.</summary>
    public bool Exists(int index) => index >= 0 && index < build.Count;

    /// <summary>Build index of <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < build.Count; i++)
            if (build[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// Asks for the scene named <paramref name="name"/> at the start of the next frame: a scene of the build, or a
    /// player's level ("my/NAME", <see cref="PlayerLevels"/>), whose file is read then.
    /// </summary>
    public void Load(string name)
    {
        if (IndexOf(name) < 0 && !PlayerLevels.IsScene(name)) { log.Line($"scene load: no scene named '{name}' in the build"); return; }
        PendingName = name;
    }

    /// <summary>Asks for the scene at build index <paramref name="index"/> at the start of the next frame.</summary>
    public void Load(int index)
    {
        if (!Exists(index)) { log.Line($"scene load: no scene at build index {index}"); return; }
        PendingName = build[index];
    }

    /// <summary>Asks for the loaded scene again (a restart), whether it is in the build or a player's level.</summary>
    public void Reload() => Load(ActiveName);

    internal string? TakePending()
    {
        var p = PendingName;
        PendingName = null;
        return p;
    }

    internal void MarkLoaded(string name)
    {
        ActiveIndex = IndexOf(name);
        ActiveName = name;
        LoadCount++;
    }
}
