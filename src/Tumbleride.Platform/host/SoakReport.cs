using System.Globalization;

namespace Tumbleride.Platform.Host;

/// <summary>What a soak run met: frames, restarts and finishes, and the faults (exceptions, NaN bodies).</summary>
public sealed class SoakReport
{
    public int Levels { get; internal set; }
    public long Frames { get; internal set; }

    /// <summary>Frames that ran the soaked level: not paused, not under an advert, not on another scene.</summary>
    public long PlayedFrames { get; internal set; }
    public int Restarts { get; internal set; }
    public int Finishes { get; internal set; }

    /// <summary>Hooks ended by an exception, and frames that threw out of the engine.</summary>
    public int Exceptions { get; internal set; }

    /// <summary>Bodies that turned NaN (taken out of the world, or found NaN after a frame).</summary>
    public int NaNBodies { get; internal set; }

    public TimeSpan Wall { get; internal set; }

    /// <summary>The first fault lines met, for the report.</summary>
    public List<string> Faults { get; } = new();

    public bool Clean => Exceptions == 0 && NaNBodies == 0;

    /// <summary>The least share of a soak's frames that must have run the game: a soak is of play, not of adverts.</summary>
    public const double MinPlayedShare = 0.9;

    /// <summary>Whether enough of the frames ran the game (<see cref="MinPlayedShare"/>).</summary>
    public bool PlayedEnough => PlayedFrames >= Frames * MinPlayedShare;

    /// <summary>What the soak's exit code says: clean, and mostly play.</summary>
    public bool Passed => Clean && PlayedEnough;

    /// <summary>soak: levels=N frames=N played_frames=N restarts=N finishes=N exceptions=N nan_bodies=N wall_s=X</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"soak: levels={Levels} frames={Frames} played_frames={PlayedFrames} restarts={Restarts} finishes={Finishes} exceptions={Exceptions} nan_bodies={NaNBodies} wall_s={Wall.TotalSeconds:0.0}");
}
