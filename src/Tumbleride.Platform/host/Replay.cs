using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumbleride.Platform.Host;

/// <summary>
/// A recorded run: scene, seed, format version and the input events by frame. On disk, JSON with one compact
/// string per event: "+Right" / "-Right" for keys, "+#Forward" / "-#Forward" for on-screen buttons.
/// </summary>
public sealed class Replay
{
    public const int CurrentVersion = 1;

    [JsonPropertyName("version")] public int Version { get; set; } = CurrentVersion;
    [JsonPropertyName("scene")] public string Scene { get; set; } = "";
    [JsonPropertyName("seed")] public ulong Seed { get; set; } = 1;
    /// <summary>Frames to run in all (the replay ends after the last one).</summary>
    [JsonPropertyName("frames")] public long Frames { get; set; }
    /// <summary>Pairs of frame number and event text, in frame order.</summary>
    [JsonPropertyName("events")] public List<ReplayEvent> Events { get; set; } = new();

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public static Replay Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>
    /// A replay from its JSON text; <paramref name="path"/> names it in errors. Members the replay does not know
    /// are skipped, so a file that carries more (a best run's ghost) still plays as a replay.
    /// </summary>
    public static Replay Parse(string text, string path)
    {
        Replay? r;
        try { r = JsonSerializer.Deserialize<Replay>(text, Options); }
        catch (JsonException e) { throw new InvalidDataException($"{path}: not a replay file ({e.Message})", e); }
        if (r is null) throw new InvalidDataException($"{path}: empty replay file");
        if (r.Version != CurrentVersion) throw new InvalidDataException($"{path}: replay format {r.Version}, this game reads {CurrentVersion}");
        // The player walks the events once, in frame order: an event out of order or past the end would never play.
        long last = 0;
        foreach (var ev in r.Events)
        {
            ev.Validate(path);
            if (ev.Frame < 0 || ev.Frame >= r.Frames)
                throw new InvalidDataException($"{path}: event '{ev.Text}' at frame {ev.Frame} is outside the replay's {r.Frames} frames");
            if (ev.Frame < last)
                throw new InvalidDataException($"{path}: event '{ev.Text}' at frame {ev.Frame} comes after frame {last}");
            last = ev.Frame;
        }
        return r;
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
    };
}
