using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A level's best run on disk: a replay (so <c>--replay</c> plays it) with the ghost's poses beside its input,
/// under "ghost": the part paths, the frame count and the poses as little-endian floats in base64; and the run's
/// time ("time", milliseconds) and medal ("medal"), which files written before they were kept lack.
/// </summary>
public sealed record GhostFile(Replay Run, GhostTrack Track)
{
    private const string TimeMember = "time";
    private const string MedalMember = "medal";

    /// <summary>The run's time as the victory panel showed it, in milliseconds; null when the file does not say.</summary>
    public int? Milliseconds { get; init; }

    /// <summary>The medal the run earned; null when the file does not say.</summary>
    public Medal? Earned { get; init; }

    private const string GhostMember = "ghost";
    private const string PartsMember = "parts";
    private const string FramesMember = "frames";
    private const string PosesMember = "poses";

    /// <summary>The run file that holds a level's best run ("level1.best.json", "my.NAME.best.json").</summary>
    public static string NameOf(string scene) => PlayerLevels.FileStem(scene) + ".best.json";

    public byte[] ToBytes()
    {
        // Written straight to UTF-8: built as a node tree, the poses' base64 (half a megabyte for a long level) was
        // escaped character by character on the frame the finish is crossed, some 4 ms of it.
        using var run = JsonDocument.Parse(Run.ToJson());
        var floats = MemoryMarshal.AsBytes(Track.Poses.AsSpan(0, Track.Frames * Track.Parts.Count * GhostTrack.FloatsPerPose));
        var buffer = new ArrayBufferWriter<byte>(floats.Length / 3 * 4 + 16 * 1024);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var member in run.RootElement.EnumerateObject())
                if (member.Name is not (GhostMember or TimeMember or MedalMember)) member.WriteTo(w);
            if (Milliseconds is { } ms) w.WriteNumber(TimeMember, ms);
            if (Earned is { } medal) w.WriteNumber(MedalMember, (int)medal);
            w.WriteStartObject(GhostMember);
            w.WriteStartArray(PartsMember);
            foreach (var part in Track.Parts) w.WriteStringValue(part);
            w.WriteEndArray();
            w.WriteNumber(FramesMember, Track.Frames);
            w.WriteBase64String(PosesMember, floats);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The run in <paramref name="bytes"/> as a list of runs shows it: the replay, its time and medal, without
    /// decoding the ghost's poses; a broken file is an <see cref="InvalidDataException"/> saying why.
    /// </summary>
    public static (Replay Run, int? Milliseconds, Medal? Earned) Summary(byte[] bytes, string source)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var run = Replay.Parse(text, source);
        using var doc = JsonDocument.Parse(text);
        var (ms, medal) = TimeAndMedal(doc.RootElement);
        return (run, ms, medal);
    }

    private static (int?, Medal?) TimeAndMedal(JsonElement root)
    {
        int? ms = root.TryGetProperty(TimeMember, out var t) && t.TryGetInt32(out var tv) && tv >= 0 ? tv : null;
        Medal? medal = root.TryGetProperty(MedalMember, out var m) && m.TryGetInt32(out var mv)
            && mv is >= (int)Medal.None and <= (int)Medal.Gold ? (Medal)mv : null;
        return (ms, medal);
    }

    /// <summary>The best run in <paramref name="bytes"/>; <paramref name="source"/> names it in the error of a broken file.</summary>
    public static GhostFile Parse(byte[] bytes, string source)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var run = Replay.Parse(text, source);
        try
        {
            using var doc = JsonDocument.Parse(text);
            var ghost = doc.RootElement.GetProperty(GhostMember);
            var parts = ghost.GetProperty(PartsMember).EnumerateArray().Select(p => p.GetString() ?? "").ToArray();
            var frames = ghost.GetProperty(FramesMember).GetInt32();
            var raw = Convert.FromBase64String(ghost.GetProperty(PosesMember).GetString() ?? "");
            var poses = MemoryMarshal.Cast<byte, float>(raw).ToArray();
            var (ms, medal) = TimeAndMedal(doc.RootElement);
            return new GhostFile(run, new GhostTrack(parts, frames, poses)) { Milliseconds = ms, Earned = medal };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{source}: no ghost in this run ({e.Message})", e);
        }
    }
}
