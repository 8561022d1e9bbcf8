using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform;

// One logic frame, in the order every part of the game relies on.
public sealed partial class Engine
{
    /// <summary>Rounds of removal at a scene load, for objects made by the hooks of objects leaving it.</summary>
    private const int TeardownPasses = 8;

    /// <summary>Time spent in physics steps during the last frame, in milliseconds (debug overlay).</summary>
    public double LastPhysicsMilliseconds { get; private set; }

    /// <summary>Why the last scene load failed (the running scene stayed), or null once a load has succeeded.</summary>
    public SceneFileException? LastSceneLoadError { get; private set; }

    private ReplayRecorder? sceneRun;
    private readonly FrameInput heldOver = new();

    /// <summary>Logic frames run since the current scene loaded.</summary>
    public long SceneFrames { get; private set; }

    /// <summary>
    /// The input of the current scene so far, from its first frame, as a replay: played from a fresh start, it
    /// runs the scene as it went (the frame now running included).
    /// </summary>
    public Replay? SceneRun => sceneRun?.Replay;

    /// <summary>Runs steps 1 to 8 of a frame: scene load, input, canvas events, starts, physics, frame hooks, scheduled calls, after-frame hooks.</summary>
    public void RunLogic(FrameInput input)
    {
        List<Key>? heldKeys = null;
        if (ApplyPendingSceneLoad()) input = HoldOver(input, out heldKeys);
        sceneRun?.Record(SceneFrames++, input);
        Time.BeginFrame();
        Input.Apply(input, Time.DeltaTime, heldKeys);
        Canvases.HandleInput(input);
        RunPendingStarts();
        RunPhysicsSteps();
        RunPendingStarts();
        RunList(frameHooks, HookKind.OnFrame, static b => b.OnFrame());
        Scheduler.RunDue();
        Routines.RunFrameWaits();
        Ads.Dispatch(Time.ClockPrecise);
        RunPendingStarts();
        RunList(afterHooks, HookKind.OnAfterFrame, static b => b.OnAfterFrame());
    }

    /// <summary>
    /// A frame while paused, in place of <see cref="RunLogic"/>: only the canvases that work while paused take
    /// this input; nothing else runs and no time passes.
    /// </summary>
    public void RunPaused(FrameInput input)
    {
        Canvases.HandleInput(input, pausedOnly: true);
        Settings.Store.SaveIfChanged();
    }

    /// <summary>
    /// A frame while an interstitial covers the screen, in place of <see cref="RunLogic"/>: the advert takes the
    /// input (Escape, a pad's B, or its close button closes it), nothing of the scene runs and no time passes.
    /// </summary>
    public void RunCovered(FrameInput input)
    {
        Input.ReleaseAll();
        if (input.KeysDown.Contains(Key.Escape) || input.ButtonsDown.Contains(HouseAds.CloseButton)) Ads.CloseInterstitial();
        Ads.Dispatch(Time.ClockPrecise);
        Settings.Store.SaveIfChanged();
    }

    /// <summary>Step 10, after drawing: end-of-frame routines, removals, saving the store.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFrameWaits();
        ApplyRemovals();
        Store.SaveIfChanged();
        Settings.Store.SaveIfChanged();
    }

    /// <summary>Loads a scene now, outside the frame (the host's first scene, tests).</summary>
    public void LoadSceneNow(string name)
    {
        Scenes.Load(name);
        ApplyPendingSceneLoad();
    }

    private void RunPhysicsSteps()
    {
        if (!Time.StepDue()) { LastPhysicsMilliseconds = 0; return; }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Time.StepDue())
        {
            Time.InStep = true;
            RunPendingStarts();
            RunList(stepHooks, HookKind.OnStep, static b => b.OnStep());
            Physics.Step(GameTime.StepSeconds);
            Time.InStep = false;
            Time.AdvanceStep();
        }
        LastPhysicsMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void RunList(List<Behaviour> list, HookKind kind, Action<Behaviour> hook)
    {
        // Behaviours added during the pass wait for the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsLive) continue;
            Hooks.Call(b, kind, hook);
        }
    }

    /// <summary>
    /// A new scene's first frame: what the player holds down as it loads (keys, pad buttons sent as keys, buttons
    /// under a pointer) goes down again in it, before the frame's own input, so the new run starts with it held
    /// and anything that acts on a press acts. The presses are part of the scene's input, so its replay has them.
    /// </summary>
    private FrameInput HoldOver(FrameInput input, out List<Key> keys)
    {
        keys = Input.TakeHeld();
        var buttons = Canvases.TakePointerHeld();
        if (keys.Count == 0 && buttons.Count == 0) return input;
        heldOver.Clear();
        heldOver.KeysDown.AddRange(keys);
        heldOver.KeysDown.AddRange(input.KeysDown);
        heldOver.KeysUp.AddRange(input.KeysUp);
        heldOver.ButtonsDown.AddRange(buttons);
        heldOver.ButtonsDown.AddRange(input.ButtonsDown);
        heldOver.ButtonsUp.AddRange(input.ButtonsUp);
        return heldOver;
    }

    /// <summary>Builds the scene asked for, if any; true when a new scene replaced the old one.</summary>
    private bool ApplyPendingSceneLoad()
    {
        if (Scenes.TakePending() is not { } name) return false;
        IReadOnlyList<SceneObject> roots;
        try
        {
            roots = sceneSource.BuildScene(name);
        }
        catch (SceneFileException e)
        {
            Log.Line($"scene load: {e.Message}");
            LastSceneLoadError = e;
            return false;
        }
        // The leaving objects' disable and destroy hooks may make new objects; those leave with them.
        for (var pass = 0; pass < TeardownPasses; pass++)
        {
            var leaving = Roots.Where(static o => !o.SurvivesSceneLoad).ToList();
            if (leaving.Count == 0) break;
            foreach (var o in leaving) RemoveNow(o);
        }
        ApplyRemovals();
        removals.Clear();
        // A survivor timed for removal still goes when its time comes.
        timedRemovals.RemoveAll(static t => t.Obj.IsRemoved);
        Physics.Dispose();
        Physics = new PhysicsWorld(this);
        Store.SaveIfChanged();
        Scenes.MarkLoaded(name);
        LastSceneLoadError = null;
        Outcome = null;
        // Each scene starts as it would at the start of the application, so the input of a level played at any
        // point of a session replays it exactly: the random source from the seed, the physics steps in phase.
        Random.Reseed(Seed);
        Time.AlignStepsWithFrames();
        SceneFrames = 0;
        sceneRun = new ReplayRecorder(name, Seed);
        foreach (var r in roots) Register(r, batch: true);
        FinishBatch();
        return true;
    }
}
