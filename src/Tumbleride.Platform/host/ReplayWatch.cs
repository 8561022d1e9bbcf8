namespace Tumbleride.Platform.Host;

/// <summary>
/// A replay being watched: played frame by frame, restarted, and sought. A seek never guesses: it plays the
/// replay's own frames without drawing, on from where the watch is when the frame lies ahead, else from a fresh
/// engine at the run's start, so it lands on the very state that playing straight there would (the run is
/// deterministic, and a fresh engine is what <c>--replay</c> plays in).
/// </summary>
public sealed class ReplayWatch : IDisposable
{
    /// <summary>A second and a half after the replay's last frame, so the victory panel has come in at the end.</summary>
    public const long TailFrames = 90;

    private readonly Func<Replay, GameHost> start;

    /// <param name="replay">The run to watch.</param>
    /// <param name="start">A fresh host at the run's start, its replay player set.</param>
    /// <param name="first">A host already started that way, watched first.</param>
    public ReplayWatch(Replay replay, Func<Replay, GameHost> start, GameHost? first = null)
    {
        Replay = replay;
        this.start = start;
        Host = first ?? start(replay);
    }

    public Replay Replay { get; }

    /// <summary>The host playing the run now; a seek back or a restart replaces it.</summary>
    public GameHost Host { get; private set; }

    /// <summary>Logic frames of the run played so far.</summary>
    public long Frame => Host.Frames;

    /// <summary>Where the watch ends: the replay's frames and a short tail.</summary>
    public long Length => Replay.Frames + TailFrames;

    public bool AtEnd => Frame >= Length;

    /// <summary>Told after every frame played, drawn or not (the check that the run still plays as recorded).</summary>
    public Action<GameHost>? AfterFrame { get; set; }

    /// <summary>Told when a fresh host takes over, before it plays its first frame.</summary>
    public Action<GameHost>? Started { get; set; }

    /// <summary>Fresh hosts started by restarts and seeks back.</summary>
    public int Restarts { get; private set; }

    /// <summary>Plays one frame, drawn through the host's <see cref="GameHost.Draw"/>; nothing at the end.</summary>
    public void Step()
    {
        if (AtEnd) return;
        Host.RunFrame();
        AfterFrame?.Invoke(Host);
    }

    /// <summary>Plays on, undrawn, to logic frame <paramref name="frame"/> (clamped to the watch).</summary>
    public void SeekTo(long frame)
    {
        frame = Math.Clamp(frame, 0, Length);
        if (frame < Host.Frames) Restart();
        var draw = Host.Draw;
        Host.Draw = null;
        try
        {
            while (Host.Frames < frame)
            {
                Host.RunFrame();
                AfterFrame?.Invoke(Host);
            }
        }
        finally
        {
            Host.Draw = draw;
        }
    }

    /// <summary>Back to the run's first frame, in a fresh engine.</summary>
    public void Restart()
    {
        var draw = Host.Draw;
        Host.Dispose();
        Host = start(Replay);
        Host.Draw = draw;
        Restarts++;
        Started?.Invoke(Host);
    }

    public void Dispose() => Host.Dispose();
}
