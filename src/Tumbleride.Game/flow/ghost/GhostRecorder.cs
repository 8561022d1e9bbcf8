using System.Globalization;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Notes where the ridden vehicle and its rider are drawn at every frame of the level, reading transforms only,
/// so the ride is the same with or without it. At the finish it keeps the run; a run that set the best becomes the
/// level's ghost (<see cref="GhostFile"/>), and <see cref="Save"/> writes it as a replay of its own.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    /// <summary>Ten minutes: a run longer than that keeps the start of its ghost only.</summary>
    public const int MaxFrames = 36000;

    /// <summary>
    /// Poses are kept in pieces of five seconds: one buffer grown by doubling touched a megabyte and more at every
    /// level's start and left each outgrown copy behind as garbage.
    /// </summary>
    public const int ChunkFrames = 300;
    public const string SavedPrefix = "replay-";
    private const string SavedSuffix = ".json";
    private const int MaxSavedPerLevel = 999;

    private List<(string Path, SpriteRenderer Look)>? parts;
    private readonly List<float[]> chunks = new();
    private int stride;
    private int frames;
    private GhostFile? finished;
    private bool keepPending;
    private bool keepsBest;
    private string? savedAs;

    /// <summary>The finished run of this scene, once the level is complete.</summary>
    [NotAuthored] public GhostFile? FinishedRun => finished;

    protected override void OnAfterFrame()
    {
        // After the finish the ride goes on behind the panel; the ghost ends where the run did.
        if (finished is not null && !keepPending) return;
        if (parts is null)
        {
            if (GhostParts.RootOf(Engine) is not { } root) return;
            parts = GhostParts.Of(root);
            stride = parts.Count * GhostTrack.FloatsPerPose;
        }
        if (finished is null) Note();
        else Keep();
    }

    /// <summary>
    /// The level is complete at this frame, in <paramref name="milliseconds"/> with <paramref name="earned"/>;
    /// <paramref name="keepAsBest"/> makes the run the level's ghost.
    /// </summary>
    public void Finished(bool keepAsBest, int milliseconds, Medal earned)
    {
        if (finished is not null || Engine.SceneRun is not { } run) return;
        // This frame's pose is noted after the frame's updates; the run ends with it.
        var kept = run.Take(Engine.SceneFrames);
        kept.Outcome = RunResult.Finished;
        finished = new GhostFile(kept, new GhostTrack([], 0, [])) { Milliseconds = milliseconds, Earned = earned };
        keepPending = true;
        keepsBest = keepAsBest;
    }

    /// <summary>
    /// Writes the finished run to the data folder as a replay of its own ("replay-level1-001.json"), once; the
    /// file's name, or null when there is no finished run yet or it cannot be written.
    /// </summary>
    public string? Save()
    {
        if (finished is null) return null;
        if (savedAs is not null) return savedAs;
        var scene = PlayerLevels.FileStem(Engine.Scenes.ActiveName);
        for (var n = 1; n <= MaxSavedPerLevel; n++)
        {
            var name = SavedPrefix + scene + "-" + n.ToString("D3", CultureInfo.InvariantCulture) + SavedSuffix;
            if (Engine.Runs.Exists(name)) continue;
            if (Engine.Runs.Write(name, finished.ToBytes())) savedAs = name;
            return savedAs;
        }
        return null;
    }

    private void Note()
    {
        if (parts is null || frames >= MaxFrames) return;
        if (frames % ChunkFrames == 0) chunks.Add(new float[stride * ChunkFrames]);
        var poses = chunks[^1];
        var i = frames % ChunkFrames * stride;
        foreach (var (_, look) in parts)
        {
            var t = look.Transform;
            var p = t.Position;
            poses[i++] = p.X;
            poses[i++] = p.Y;
            poses[i++] = t.Rotation;
        }
        frames++;
    }

    private void Keep()
    {
        keepPending = false;
        if (parts is null || finished is null) return;
        Note();
        var track = new GhostTrack([.. parts.Select(p => p.Path)], frames, Joined());
        finished = finished with { Track = track };
        if (keepsBest) Engine.Runs.Write(GhostFile.NameOf(Engine.Scenes.ActiveName), finished.ToBytes());
    }

    /// <summary>The poses noted so far in one array, frame after frame.</summary>
    private float[] Joined()
    {
        var all = new float[frames * stride];
        for (var c = 0; c < chunks.Count; c++)
        {
            var start = c * ChunkFrames * stride;
            Array.Copy(chunks[c], 0, all, start, Math.Min(chunks[c].Length, all.Length - start));
        }
        return all;
    }
}
