namespace Tumbleride.Platform.Host;

/// <summary>
/// A replay being watched: played frame by frame, restarted and sought, never drawn from here (the window draws
/// the host it shows). A seek never guesses: it plays the replay's own frames, on from where the watch is when
/// the frame lies ahead, else from a fresh engine at the run's start, so it lands on the very state that playing
/// straight there would (the run is deterministic, and a fresh engine is what <c>--replay</c> plays in).
/// </summary>
public sealed class ReplayWatch : IDisposable
{
    /// <summary>A second and a half after the replay's last frame, so the victory panel has come in at the end.</summary>
    public const long TailFrames = 90;

    public const int FramesPerSecond = 60;

    private readonly Func<Replay, GameHost> start;

    /// <param name="replay">The run to watch.</param>
    /// <param name="start">A fresh host at the run's start (its scene and seed); the watch sets its replay player.</param>
    /// <param name="atLeast">Frames the watch runs to at least, past its usual end (a watch told to play that many).</param>
    public ReplayWatch(Replay replay, Func<Replay, GameHost> start, long atLeast = 0)
    {
        Replay = replay;
        this.start = start;
        Length = Math.Max(replay.Frames + TailFrames, atLeast);
        Host = Fresh();
    }

    public Replay Replay { get; }

    /// <summary>The host playing the run now; a seek back or a restart replaces it.</summary>
    public GameHost Host { get; private set; }

    /// <summary>Logic frames of the run played so far.</summary>
    public long Frame => Host.Frames;

    /// <summary>Where the watch ends: the replay's frames and a short tail.</summary>
    public long Length { get; }

    public bool AtEnd => Frame >= Length;

    /// <summary>Fresh hosts started by restarts and seeks back.</summary>
    public int Restarts { get; private set; }

    /// <summary>
    /// Why the run no longer plays as recorded (the level changed since), once that shows; null while it agrees,
    /// and always for a file that does not say how its run ended.
    /// </summary>
    public string? Mismatch { get; private set; }

    /// <summary>Plays one frame; nothing at the end.</summary>
    public void Step()
    {
        if (AtEnd) return;
        Host.RunFrame();
        Judge();
    }

    /// <summary>Plays on to logic frame <paramref name="frame"/> (clamped to the watch).</summary>
    public void SeekTo(long frame)
    {
        frame = Math.Clamp(frame, 0, Length);
        if (frame < Host.Frames) Restart();
        while (Host.Frames < frame) Step();
    }

    /// <summary>Seeks by <paramref name="seconds"/> of the run, back when negative.</summary>
    public void SeekBy(double seconds) => SeekTo(Frame + (long)Math.Round(seconds * FramesPerSecond));

    /// <summary>Back to the run's first frame, in a fresh engine.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Fresh();
        Restarts++;
    }

    public void Dispose() => Host.Dispose();

    private GameHost Fresh()
    {
        var host = start(Replay);
        host.Player = new ReplayPlayer(Replay);
        return host;
    }

    /// <summary>
    /// A run recorded to its outcome reports that outcome in its last frame and none before: the first outcome
    /// coming earlier, being another, or not coming at all says the level is no longer the one it was ridden on.
    /// </summary>
    private void Judge()
    {
        if (Mismatch is not null || Replay.Outcome is not { } expected) return;
        var engine = Host.Engine;
        var frame = Host.Frames;
        if (engine.Outcomes.Count > 0)
        {
            var got = engine.Outcomes[0].Outcome;
            if (got != expected || frame < Replay.Frames)
                Mismatch = $"{Replay.Scene} has changed since this run: it {expected} at frame {Replay.Frames} when it was recorded; now it {got} at frame {frame}";
        }
        else if (frame >= Replay.Frames)
        {
            Mismatch = $"{Replay.Scene} has changed since this run: it {expected} at frame {Replay.Frames} when it was recorded; now it has not {expected} by that frame";
        }
    }
}
