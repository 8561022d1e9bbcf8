using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A player's level is proven once its author has finished it in a whole run from its start: that run is kept beside
/// it as its solution (levels/NAME.solution.json, written whole), a replay (so <c>--replay</c> plays it) that also
/// holds the digest of the level file it was ridden on ("level") and its time ("time"). Editing the level changes
/// its file and so its digest: the solution then proves another level, and the level is unproven until it is
/// ridden through again. A faster whole run replaces the solution.
/// </summary>
public static class LevelProof
{
    public const string LevelMember = "level";
    public const string TimeMember = "time";

    /// <summary>A solution as its file holds it.</summary>
    public sealed record Solution(Replay Run, string LevelDigest, int? Milliseconds);

    /// <summary>
    /// What a run of the player's level <paramref name="scene"/> rides, as its proof sees it: the digest of the level
    /// file as it is now, null for a scene of the build or a file that cannot be read. A test ride from the editor
    /// rides a draft: it rides the file only when the draft is the file byte for byte; else (unsaved edits, a level
    /// never saved) the digest is null and <c>Unsaved</c> says why the run can prove nothing.
    /// </summary>
    public static (string? Digest, bool Unsaved) Ridden(Engine engine, string scene)
    {
        if (!PlayerLevels.IsScene(scene)) return (null, false);
        var draft = engine.DraftOf(scene);
        byte[] file;
        try { file = engine.Levels.Read(scene[PlayerLevels.ScenePrefix.Length..]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, draft is not null); }
        if (draft is not null && !draft.AsSpan().SequenceEqual(file)) return (null, true);
        return (PlayerLevels.Digest(file), false);
    }

    /// <summary>
    /// A whole run of the player's level <paramref name="scene"/>, ridden on the file of <paramref name="levelDigest"/>,
    /// finished in <paramref name="milliseconds"/>: kept as its solution when the level is not proven yet, or when
    /// it is faster than the one kept. A run whose engine keeps no solutions (a replay, a watch) proves nothing; nor
    /// does one whose file could not be read. True when it was written.
    /// </summary>
    public static bool Offer(Engine engine, string scene, string? levelDigest, Replay run, int milliseconds)
    {
        if (!PlayerLevels.IsScene(scene) || levelDigest is null || !engine.KeepsSolutions) return false;
        var name = scene[PlayerLevels.ScenePrefix.Length..];
        if (Holding(engine.Levels, name, levelDigest) is { } kept && kept.Milliseconds is { } ms && ms <= milliseconds) return false;
        try
        {
            engine.Levels.SaveSolution(name, ToBytes(run, levelDigest, milliseconds));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Line($"levels: cannot keep the solution of {PlayerLevels.Shown(name)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The level <paramref name="name"/>'s solution when it proves the level's file as it is now; else null.</summary>
    public static Solution? Of(PlayerLevels levels, string name)
    {
        byte[] level;
        try { level = levels.Read(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return Holding(levels, name, PlayerLevels.Digest(level));
    }

    public static byte[] ToBytes(Replay run, string levelDigest, int milliseconds)
    {
        var o = JsonNode.Parse(run.ToJson())!.AsObject();
        o[LevelMember] = levelDigest;
        o[TimeMember] = milliseconds;
        return Encoding.UTF8.GetBytes(o.ToJsonString());
    }

    /// <summary>The solution in <paramref name="bytes"/>; <see cref="InvalidDataException"/> saying why it is none.</summary>
    public static Solution Parse(byte[] bytes, string source)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var run = Replay.Parse(text, source);
        using var doc = JsonDocument.Parse(text);
        if (!doc.RootElement.TryGetProperty(LevelMember, out var digest) || digest.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"{source}: names no level file (\"{LevelMember}\")");
        int? ms = doc.RootElement.TryGetProperty(TimeMember, out var t) && t.TryGetInt32(out var tv) && tv >= 0 ? tv : null;
        return new Solution(run, digest.GetString()!, ms);
    }

    /// <summary>The kept solution of <paramref name="name"/> when it finished that level on the file of <paramref name="digest"/>.</summary>
    private static Solution? Holding(PlayerLevels levels, string name, string digest)
    {
        if (levels.ReadSolution(name) is not { } bytes) return null;
        Solution s;
        try { s = Parse(bytes, name + PlayerLevels.SolutionSuffix); }
        catch (Exception e) when (e is InvalidDataException or JsonException) { return null; }
        var finished = s.Run.Outcome == RunResult.Finished && s.Run.Scene == PlayerLevels.SceneOf(name);
        return finished && s.LevelDigest == digest ? s : null;
    }
}
