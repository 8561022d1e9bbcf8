using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Loop;

/// <summary>
/// Whether the game is paused. A paused frame is not a logic frame: no time passes, no physics, no hooks, no
/// scheduled calls; only canvases marked to work while paused take input, so the pause panel can resume or leave.
/// Pausing is offered only while a scene has a pause listener (levels have their pause panel; menus do not).
/// </summary>
public sealed class PauseState
{
    private readonly HookCaller hooks;
    private readonly List<Behaviour> listeners = new();

    internal PauseState(HookCaller hooks) => this.hooks = hooks;

    /// <summary>True from <see cref="Pause"/> until <see cref="Resume"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the running scene can pause (it has a pause panel).</summary>
    public bool Available => listeners.Count > 0;

    /// <summary>Adds a listener (a behaviour implementing <see cref="IPauseListener"/>, usually from its enable hook).</summary>
    public void Listen(Behaviour listener)
    {
        if (listener is IPauseListener && !listeners.Contains(listener)) listeners.Add(listener);
    }

    /// <summary>Removes a listener; with the last one gone the game cannot stay paused.</summary>
    public void Unlisten(Behaviour listener)
    {
        listeners.Remove(listener);
        if (listeners.Count == 0) IsPaused = false;
    }

    /// <summary>Pauses from the next frame on; false when the scene offers no pause or it is paused already.</summary>
    public bool Pause()
    {
        if (IsPaused || !Available) return false;
        IsPaused = true;
        foreach (var l in listeners.ToArray()) hooks.Call(l, HookKind.OnAppPause, static b => ((IPauseListener)b).Paused());
        return true;
    }

    /// <summary>The next frame is a logic frame again, going on from where the game paused.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        foreach (var l in listeners.ToArray()) hooks.Call(l, HookKind.OnAppResume, static b => ((IPauseListener)b).Resumed());
    }
}
