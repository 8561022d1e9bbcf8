using System.Text.Json;
using System.Text.Json.Serialization;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Host;

/// <summary>
/// A recorded run: scene, seed, format version and the input events by frame. On disk, JSON with one compact
/// string per event: "+Right" / "-Right" for keys, "+#Forward" / "-#Forward" for on-screen buttons; a run that
/// was paused and had anything done on its pause panel also keeps those paused frames.
/// </summary>
public sealed class Replay
{
    /// <summary>The format of a replay without paused frames: every file before they were kept reads as one.</summary>
    public const int PlainVersion = 1;

    /// <summary>The format that keeps paused frames, which a game reading only the plain one would play wrongly.</summary>
    public const int PausedVersion = 2;

    [JsonPropertyName("version")] public int Version { get; set; } = PlainVersion;
    [JsonPropertyName("scene")] public string Scene { get; set; } = "";
    [JsonPropertyName("seed")] public ulong Seed { get; set; } = 1;
    /// <summary>Frames to run in all (the replay ends after the last one).</summary>
    [JsonPropertyName("frames")] public long Frames { get; set; }
    /// <summary>Pairs of frame number and event text, in frame order.</summary>
    [JsonPropertyName("events")] public List<ReplayEvent> Events { get; set; } = new();
    /// <summary>Paused frames that had input, in order; null when the run had none.</summary>
    [JsonPropertyName("paused"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<PausedFrame>? Paused { get; set; }

    /// <summary>
    /// How the run ended, for a run kept at its outcome (a finish): reported in its last frame and none before, so
    /// a watch can tell when the level has changed under it. Null when the file does not say; a game reading the
    /// format without it skips it and plays the same.
    /// </summary>
    [JsonPropertyName("outcome"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Outcome { get; set; }

    /// <summary>
    /// The longest run a replay may hold: four hours of play. A run of 9e18 frames once played until it was killed;
    /// every recorded solution is under two minutes.
    /// </summary>
    public const long MaxFrames = 4L * 60 * 60 * 60;

    /// <summary>
    /// The largest replay file: a best run is a replay with its ghost's poses, about 20 MB at the ghost's ten-minute
    /// limit with a rider and vehicle of 35 parts, and a replay's input is far smaller than that.
    /// </summary>
    public const int MaxBytes = 64 << 20;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    /// <summary>Reads and checks a replay file; anything wrong with it is an <see cref="InvalidDataException"/> naming the file.</summary>
    public static Replay Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new InvalidDataException("a replay needs a file name");
        if (Directory.Exists(path)) throw new InvalidDataException($"{path}: is a folder, not a replay file");
        string text;
        // Only a regular file of a replay's size: a FIFO once waited for ever and /dev/zero read until memory ran out.
        try { text = RegularFile.ReadText(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"{path}: cannot read the replay ({e.Message})", e);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// A replay from its JSON text; <paramref name="path"/> names it in errors. Members the replay does not know
    /// are skipped, so a file that carries more (a best run's ghost) still plays as a replay.
    /// </summary>
    public static Replay Parse(string text, string path)
    {
        Replay? r;
        // The event converter reads tokens itself: a string where a frame number belongs surfaces as InvalidOperationException.
        try { r = JsonSerializer.Deserialize<Replay>(text, Options); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: not a replay file ({e.Message})", e);
        }
        if (r is null) throw new InvalidDataException($"{path}: empty replay file");
        if (r.Version is < PlainVersion or > PausedVersion)
            throw new InvalidDataException($"{path}: replay format {r.Version}, this game reads {PlainVersion} to {PausedVersion}");
        if (string.IsNullOrEmpty(r.Scene)) throw new InvalidDataException($"{path}: the replay names no scene");
        if (r.Events is null) throw new InvalidDataException($"{path}: \"events\" must be a list of [frame, \"event\"]");
        if (r.Frames is < 0 or > MaxFrames)
            throw new InvalidDataException($"{path}: a replay of {r.Frames} frames; this game plays 0 to {MaxFrames} (four hours)");
        // The player walks the events once, in frame order: an event out of order or past the end would never play.
        long last = 0;
        foreach (var ev in r.Events)
        {
            if (ev is null) throw new InvalidDataException($"{path}: an event is null, not [frame, \"event\"]");
            ev.Validate(path);
            if (ev.Frame < 0 || ev.Frame >= r.Frames)
                throw new InvalidDataException($"{path}: event '{ev.Text}' at frame {ev.Frame} is outside the replay's {r.Frames} frames");
            if (ev.Frame < last)
                throw new InvalidDataException($"{path}: event '{ev.Text}' at frame {ev.Frame} comes after frame {last}");
            last = ev.Frame;
        }
        CheckPaused(r, path);
        if (r.Outcome is not (null or RunResult.Finished or RunResult.Restarted))
            throw new InvalidDataException($"{path}: \"outcome\" is '{r.Outcome}', not {RunResult.Finished} or {RunResult.Restarted}");
        return r;
    }

    private static void CheckPaused(Replay r, string path)
    {
        if (r.Paused is null) return;
        long last = 0;
        foreach (var p in r.Paused)
        {
            if (p is null) throw new InvalidDataException($"{path}: a paused frame is null");
            p.Validate(path);
            // A recording may end on the pause panel: its last paused frames come before a frame that never runs.
            if (p.Before < last || p.Before > r.Frames)
                throw new InvalidDataException($"{path}: a paused frame before frame {p.Before} is out of order or past the replay's {r.Frames} frames");
            last = p.Before;
        }
    }

    public void Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson());
    }

    /// <summary>The replay as the JSON text a file holds.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>A copy holding the first <paramref name="frames"/> frames and their events.</summary>
    public Replay Take(long frames) => new()
    {
        Version = Version, Scene = Scene, Seed = Seed, Frames = Math.Min(frames, Frames),
        Events = [.. Events.Where(e => e.Frame < frames)],
        Paused = Paused is null ? null : [.. Paused.Where(p => p.Before < frames)],
    };
}
