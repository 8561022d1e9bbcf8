using System.Numerics;
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform;

/// <summary>
/// The running game: the loaded scene's objects and the services every behaviour reaches (clock, log, random,
/// store, input, scene flow, physics, canvases, operating system). The host drives it one logic frame at a time.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly ISceneSource sceneSource;

    public Engine(EngineOptions options)
    {
        Log = options.Log ?? new Log();
        Hooks = new HookCaller(Log);
        Random = new GameRandom(options.Seed);
        CosmeticRandom = new GameRandom(options.Seed ^ CosmeticSeedSalt);
        Store = options.Store ?? new ProgressStore(Log);
        Settings = options.Settings ?? new GameSettings(new ProgressStore(Log));
        Runs = options.Runs ?? new RunFiles(null, Log);
        Levels = options.Levels ?? new PlayerLevels(null);
        // As the best runs follow the progress, so does a proof, unless the engine is told to keep it apart.
        KeepsSolutions = options.KeepsSolutions || Store.FilePath is not null;
        Seed = options.Seed;
        Os = options.Os ?? new HeadlessOs(Path.GetTempPath());
        Ads = options.Ads ?? new HouseAds(Log.Line, HouseAdsCatalogue.Empty);
        Scenes = new SceneFlow(options.BuildList, Log);
        Scheduler = new Scheduler(this);
        Routines = new Routines(this);
        Physics = new PhysicsWorld(this);
        Canvases = new Canvases(this);
        Pausing = new PauseState(Hooks);
        sceneSource = options.SceneSource;
        // The game's class-wide values start afresh with every application start.
        options.ResetClassWideValues?.Invoke();
    }

    public GameTime Time { get; } = new();
    public Log Log { get; }
    public HookCaller Hooks { get; }
    public GameRandom Random { get; }

    /// <summary>
    /// A second stream, from the same seed, for what is only seen (particles, blood, debris spread): retuning an
    /// effect never shifts the numbers the ride's props and motors draw from <see cref="Random"/>.
    /// </summary>
    public GameRandom CosmeticRandom { get; }

    private const ulong CosmeticSeedSalt = 0xC05E71C5EEDUL;
    public ProgressStore Store { get; }
    public GameSettings Settings { get; }

    /// <summary>Recorded runs: each level's best run, the replays the player saved.</summary>
    public RunFiles Runs { get; }

    /// <summary>The player's own levels, the scenes "my/NAME": their files, and the solutions kept beside them.</summary>
    public PlayerLevels Levels { get; }

    /// <summary>Whether a whole run of a player's level may be kept as its solution (<see cref="EngineOptions.KeepsSolutions"/>).</summary>
    public bool KeepsSolutions { get; }

    /// <summary>
    /// The bytes the scene <paramref name="name"/> is built from when they are a draft in memory, not its file
    /// (<see cref="ISceneSource.DraftOf"/>); null otherwise.
    /// </summary>
    public byte[]? DraftOf(string name) => sceneSource.DraftOf(name);

    /// <summary>The seed the random source restarts from at every scene load.</summary>
    public ulong Seed { get; }
    public InputState Input { get; } = new();
    public IOperatingSystem Os { get; }

    /// <summary>The advertising service; its events reach the game from the frame loop.</summary>
    public IAdMediation Ads { get; }

    /// <summary>The frame rate the window aims for; the ad manager asks for 60.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public SceneFlow Scenes { get; }
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public Canvases Canvases { get; }
    public PauseState Pausing { get; }

    /// <summary>The loaded scene's physics world (a new one with every scene load).</summary>
    public PhysicsWorld Physics { get; private set; }

    /// <summary>Every object of the running scene (and the survivors), in order of creation.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Every behaviour in the running scene, in order of registration.</summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Root objects in order.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var o in objects)
                if (o.Transform.Parent is null && !o.IsRemoved) yield return o;
        }
    }

    /// <summary>A new empty object in the running scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPose: false);
        Register(o, batch: false);
        return o;
    }

    /// <summary>A copy of <paramref name="template"/> (and its subtree) in the running scene; references inside the copy point into the copy.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: false);
        Register(copy, batch: false);
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> placed at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, float rotation)
    {
        var copy = ObjectCopier.Copy(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Register(copy, batch: false);
        return copy;
    }

    /// <summary>Removes an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject obj) => removals.Add(obj);

    /// <summary>Removes an object once <paramref name="delay"/> seconds of game time have passed (at that frame's end).</summary>
    public void Destroy(SceneObject obj, float delay) =>
        timedRemovals.Add((obj, Time.ClockPrecise + delay));

    /// <summary>Removes one component (a joint, a body, a behaviour) at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        // A joint removed by command runs no break hook, even if a step comes before the frame ends.
        if (component is Joint j) j.RemovalPending = true;
        removals.Add(component);
    }

    /// <summary>
    /// Removes one component once <paramref name="delay"/> seconds of game time have passed (at that frame's end).
    /// Until then it works as before: a joint waiting for its removal can still break, and its break hooks run.
    /// </summary>
    public void Destroy(Component component, float delay) =>
        timedRemovals.Add((component, Time.ClockPrecise + delay));

    /// <summary>Every active object with tag <paramref name="tag"/>, in order of creation.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsRemoved && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first active object with tag <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsRemoved && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>
    /// The root objects of the build's scene <paramref name="name"/>, built from its file but never entered: no hook
    /// runs and nothing of them reaches this scene, its physics or its random numbers (for reading what a scene holds).
    /// Throws <see cref="Scenes.SceneFileException"/> for a broken file.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildDetached(string name) => sceneSource.BuildScene(name);

    /// <summary>
    /// The parsed templates the build's scene <paramref name="name"/> places, in its file's order, without building it
    /// (<see cref="Scenes.ISceneSource.TemplatesOf"/>): shared trees to read, never to change or enter. Building a
    /// scene to read one fact of it leaves a scene's worth of garbage. Throws <see cref="Scenes.SceneFileException"/>.
    /// </summary>
    public IEnumerable<SceneObject> TemplatesOf(string name) => sceneSource.TemplatesOf(name);

    /// <summary>An object by path from the roots ("Canvas/Panel/Label"), active or not; null when absent.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in Roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.Object;
        }
        return null;
    }

    /// <summary>
    /// How the current run has ended, as the game reports it: <see cref="Host.RunResult.Finished"/> when a finish
    /// line completes the level, <see cref="Host.RunResult.Restarted"/> when the level restarts. Null while it goes
    /// on. Headless replays stop on it.
    /// </summary>
    public string? Outcome { get; private set; }

    private readonly List<Host.RunOutcome> outcomes = new();

    /// <summary>Every run's outcome since the engine started, in order (one per scene load at most), with its reason.</summary>
    public IReadOnlyList<Host.RunOutcome> Outcomes => outcomes;

    /// <summary>What <see cref="SceneObject.SetActive"/> notes before a switch: each object under it and whether it was live.</summary>
    internal List<(SceneObject, bool)> ActiveWalk { get; } = new();

    /// <summary>
    /// The game reports how the run ended (one of the words of <see cref="Host.RunResult"/>) and, for a failure,
    /// why in the player's words; the first report of a scene counts.
    /// </summary>
    public void ReportOutcome(string outcome, string? reason = null)
    {
        if (Outcome is not null) return;
        Outcome = outcome;
        outcomes.Add(new Host.RunOutcome(outcome, reason));
    }

    /// <summary>Tells every behaviour the application lost (true) or regained (false) focus.</summary>
    public void SetAppPaused(bool paused)
    {
        if (paused) Input.ReleaseAll();
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.IsLive) continue;
            if (paused) Hooks.Call(b, HookKind.OnAppPause, static x => x.OnAppPause());
            else Hooks.Call(b, HookKind.OnAppResume, static x => x.OnAppResume());
        }
    }

    /// <summary>Saves the store; called when the application quits.</summary>
    public void Dispose()
    {
        Store.SaveIfChanged();
        Settings.Store.SaveIfChanged();
        Physics.Dispose();
    }
}
