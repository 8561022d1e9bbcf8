using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A level's best run on disk: a replay (so <c>--replay</c> plays it) with the ghost's poses beside its input,
/// under "ghost": the part paths, the frame count and the poses as little-endian floats in base64.
/// </summary>
public sealed record GhostFile(Replay Run, GhostTrack Track)
{
    private const string GhostMember = "ghost";
    private const string PartsMember = "parts";
    private const string FramesMember = "frames";
    private const string PosesMember = "poses";

    /// <summary>The run file that holds a level's best run.</summary>
    public static string NameOf(string scene) => scene + ".best.json";

    public byte[] ToBytes()
    {
        var root = JsonNode.Parse(Run.ToJson())!.AsObject();
        var floats = Track.Poses.AsSpan(0, Track.Frames * Track.Parts.Count * GhostTrack.FloatsPerPose);
        root[GhostMember] = new JsonObject
        {
            [PartsMember] = new JsonArray([.. Track.Parts.Select(p => (JsonNode)JsonValue.Create(p))]),
            [FramesMember] = Track.Frames,
            [PosesMember] = Convert.ToBase64String(MemoryMarshal.AsBytes(floats)),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString());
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
            return new GhostFile(run, new GhostTrack(parts, frames, poses));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{source}: no ghost in this run ({e.Message})", e);
        }
    }
}
