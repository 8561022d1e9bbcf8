using System.Globalization;
using System.Runtime.CompilerServices;
using Tumbleride.Platform;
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

    public const string SavedPrefix = "replay-";
    private const string SavedSuffix = ".json";
    private const int MaxSavedPerLevel = 999;

    /// <summary>
    /// Every run of a session notes its poses into one store kept beside the engine, room for ten minutes made once:
    /// a store of its own per run was garbage at every restart, and pieces made as the run went were an allocation
    /// every few seconds of play. Only the pages a run writes are resident.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, PoseStore> Stores = new();

    private List<(string Path, SpriteRenderer Look)>? parts;
    private float[] poses = [];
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
            poses = StoreFor(stride * MaxFrames);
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
        var i = frames * stride;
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
        // The kept run owns a copy: the store is the next run's.
        var track = new GhostTrack([.. parts.Select(p => p.Path)], frames, poses[..(frames * stride)]);
        finished = finished with { Track = track };
        if (keepsBest) Engine.Runs.Write(GhostFile.NameOf(Engine.Scenes.ActiveName), finished.ToBytes());
    }

    /// <summary>
    /// The engine's pose store, made (or made larger, for a vehicle of more parts) when it holds fewer than
    /// <paramref name="floats"/>; a scene with a second recorder still noting gives it a store of its own.
    /// </summary>
    private float[] StoreFor(int floats)
    {
        var store = Stores.GetValue(Engine, static _ => new PoseStore());
        if (store.User is { IsRemoved: false } other && other != this) return new float[floats];
        store.User = this;
        // Made uninitialised: a fresh large array comes from pages the system has not handed over yet.
        if (store.Poses.Length < floats) store.Poses = GC.AllocateUninitializedArray<float>(floats);
        return store.Poses;
    }

    private sealed class PoseStore
    {
        public float[] Poses = [];
        public GhostRecorder? User;
    }
}
