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

    /// <summary>The loaded scene's build index (-1 before the first load).</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>The build index of the load waiting for the next frame, or -1.</summary>
    public int PendingIndex { get; private set; } = -1;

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

    /// <summary>Asks for the scene named <paramref name="name"/> at the start of the next frame.</summary>
    public void Load(string name)
    {
        var i = IndexOf(name);
        if (i < 0) { log.Line($"scene load: no scene named '{name}' in the build"); return; }
        PendingIndex = i;
    }

    /// <summary>Asks for the scene at build index <paramref name="index"/> at the start of the next frame.</summary>
    public void Load(int index)
    {
        if (!Exists(index)) { log.Line($"scene load: no scene at build index {index}"); return; }
        PendingIndex = index;
    }

    internal int TakePending()
    {
        var p = PendingIndex;
        PendingIndex = -1;
        return p;
    }

    internal void MarkLoaded(int index)
    {
        ActiveIndex = index;
        ActiveName = build[index];
        LoadCount++;
    }
}
