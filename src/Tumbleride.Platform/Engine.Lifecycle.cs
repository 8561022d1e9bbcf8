using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform;

// Objects and components entering and leaving the running scene, and the hooks that go with it.
public sealed partial class Engine
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> frameHooks = new();
    private readonly List<Behaviour> afterHooks = new();
    private readonly List<Behaviour> stepHooks = new();
    private readonly List<Behaviour> startQueue = new();
    private List<object> removals = new();
    // The removals being applied while hooks queue more in the other list.
    private List<object> removing = new();
    // Lists of a tree's objects or behaviours lent to one walk at a time: the hooks a walk runs may start another
    // (an object made or moved in an enable hook), so each walk takes its own and gives it back.
    private readonly Stack<List<SceneObject>> treeLists = new();
    private readonly Stack<List<Behaviour>> behaviourLists = new();
    private readonly List<(IRemovable Obj, double At)> timedRemovals = new();
    private long serial;
    private bool anyRemoved;
    // Counts what can make a waiting behaviour live (attached, enabled, its object switched on); a pass over the
    // start queue that began at the same count would start nothing.
    private int livening;
    private int startsScannedAt = -1;

    /// <summary>Behaviours looked at in the start queue since the engine began (the tests' window on its cost).</summary>
    internal long StartQueueLooks { get; private set; }

    /// <summary>
    /// Puts a detached tree into the running scene. In a batch (a scene load) the creation hooks of all
    /// objects run first, then the enable hooks; otherwise each behaviour gets both at once.
    /// </summary>
    internal void Register(SceneObject root, bool batch)
    {
        var added = behaviourLists.Count > 0 ? behaviourLists.Pop() : new List<Behaviour>();
        var tree = TreeOf(root);
        foreach (var o in tree)
        {
            if (o.Engine is not null) continue;
            o.Engine = this;
            o.Serial = serial++;
            objects.Add(o);
            var components = o.Components;
            for (var i = 0; i < components.Count; i++) AttachComponent(components[i], added);
        }
        GiveBack(tree);
        if (!batch) RunCreateAndEnable(added);
        else pendingBatch.AddRange(added);
        added.Clear();
        behaviourLists.Push(added);
    }

    /// <summary><paramref name="root"/> and its descendants, depth first, in a lent list (<see cref="GiveBack"/>).</summary>
    private List<SceneObject> TreeOf(SceneObject root)
    {
        var list = treeLists.Count > 0 ? treeLists.Pop() : new List<SceneObject>();
        root.AddSelfAndDescendants(list);
        return list;
    }

    private void GiveBack(List<SceneObject> list)
    {
        list.Clear();
        treeLists.Push(list);
    }

    private readonly List<Behaviour> pendingBatch = new();

    internal void FinishBatch()
    {
        var list = new List<Behaviour>(pendingBatch);
        pendingBatch.Clear();
        RunCreateAndEnable(list);
    }

    private void RunCreateAndEnable(List<Behaviour> added)
    {
        foreach (var b in added)
            if (!b.IsRemoved && b.Object.ActiveInHierarchy && !b.Created) Create(b);
        foreach (var b in added)
            if (b.IsLive && b.Created && !b.EnableHookRan) EnableHook(b);
    }

    internal void OnComponentAdded(Component c)
    {
        var added = new List<Behaviour>(1);
        AttachComponent(c, added);
        RunCreateAndEnable(added);
    }

    private void AttachComponent(Component c, List<Behaviour> added)
    {
        c.OnAttachedToEngine();
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        var set = HookSets.Of(b.GetType());
        if ((set & HookSet.Frame) != 0) frameHooks.Add(b);
        if ((set & HookSet.AfterFrame) != 0) afterHooks.Add(b);
        if ((set & HookSet.Step) != 0) stepHooks.Add(b);
        startQueue.Add(b);
        livening++;
        added.Add(b);
    }

    private void Create(Behaviour b)
    {
        b.Created = true;
        Hooks.Call(b, HookKind.OnCreate, static x => x.OnCreate());
    }

    private void EnableHook(Behaviour b)
    {
        b.EnableHookRan = true;
        Hooks.Call(b, HookKind.OnEnable, static x => x.OnEnable());
    }

    private void DisableHook(Behaviour b)
    {
        b.EnableHookRan = false;
        Hooks.Call(b, HookKind.OnDisable, static x => x.OnDisable());
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsRemoved || !b.Object.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            livening++;
            if (!b.Created) Create(b);
            if (b.IsLive && !b.EnableHookRan) EnableHook(b);
            if (!b.Started && !startQueue.Contains(b)) startQueue.Add(b);
        }
        else if (b.EnableHookRan) DisableHook(b);
    }

    internal void OnActiveChanged(SceneObject o, bool nowActive)
    {
        if (nowActive) livening++;
        // Indexed: pools switch their copies on and off in play, and a foreach here boxed an enumerator for each.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.OnActiveChanged();
            if (c is not Behaviour b || b.IsRemoved) continue;
            if (nowActive)
            {
                if (!b.Created) Create(b);
                if (b.IsLive && !b.EnableHookRan) EnableHook(b);
            }
            else
            {
                if (b.EnableHookRan) DisableHook(b);
                // Its routines end now, not at their next turn: the object may be back on by then.
                Routines.StopAll(b);
            }
        }
    }

    internal void OnHierarchyMaybeChanged(SceneObject o)
    {
        // Re-parenting under an inactive parent (or out from under one) changes what is live.
        var tree = TreeOf(o);
        foreach (var d in tree) OnActiveChanged(d, d.ActiveInHierarchy);
        GiveBack(tree);
    }

    /// <summary>
    /// Start hooks for every live behaviour that has not started, in the order they joined; also reached before
    /// each hook pass, so objects made mid-frame start in time. The queue keeps the behaviours waiting on switched-off
    /// objects (a pool's copies): it is walked only when something may have made one live, and compacted in one
    /// walk. Taking each started one out where it stood, at every pass, made ten thousand pools of sixteen copies
    /// cost seconds at the first frame and a tenth of a second at every frame after it.
    /// </summary>
    internal void RunPendingStarts()
    {
        if (startQueue.Count == 0 || startsScannedAt == livening) return;
        startsScannedAt = livening;
        var kept = 0;
        // A start hook may add behaviours at the end of the queue; they are reached in this same walk.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            StartQueueLooks++;
            if (b.IsRemoved || b.Started) continue;
            if (!b.IsLive) { startQueue[kept++] = b; continue; }
            b.Started = true;
            Hooks.Call(b, HookKind.OnStart, static x => x.OnStart());
        }
        startQueue.RemoveRange(kept, startQueue.Count - kept);
    }

    /// <summary>End of frame: removals by command take effect.</summary>
    internal void ApplyRemovals()
    {
        if (timedRemovals.Count > 0)
        {
            var now = Time.ClockPrecise + 1e-9;
            for (var i = 0; i < timedRemovals.Count; i++)
                if (timedRemovals[i].At <= now) { QueueRemoval(timedRemovals[i].Obj); timedRemovals.RemoveAt(i--); }
        }
        while (removals.Count > 0)
        {
            // The hooks of what goes may ask for more removals: those go in the next round.
            (removing, removals) = (removals, removing);
            foreach (var r in removing)
            {
                if (r is SceneObject o) RemoveNow(o);
                else if (r is Component c) RemoveComponentNow(c);
            }
            removing.Clear();
        }
        if (anyRemoved) Compact();
    }

    private void QueueRemoval(IRemovable thing)
    {
        if (thing is Component c) Destroy(c);
        else removals.Add(thing);
    }

    /// <summary>Takes an object and its subtree out at once, with disable and destroy hooks.</summary>
    internal void RemoveNow(SceneObject root)
    {
        if (root.IsRemoved || root.Engine != this) return;
        var all = TreeOf(root);
        foreach (var o in all)
            for (var i = 0; i < o.Components.Count; i++)
                if (o.Components[i] is Behaviour b && b.EnableHookRan) DisableHook(b);
        foreach (var o in all)
            for (var i = 0; i < o.Components.Count; i++)
                if (o.Components[i] is Behaviour b && b.Created) Hooks.Call(b, HookKind.OnDestroyed, static x => x.OnDestroyed());
        foreach (var o in all)
        {
            for (var i = 0; i < o.Components.Count; i++) Detach(o.Components[i]);
            o.IsRemoved = true;
        }
        GiveBack(all);
        root.Transform.Parent?.RemoveChild(root.Transform);
        anyRemoved = true;
    }

    private void RemoveComponentNow(Component c)
    {
        // A template's parts are not in the scene: removing them would damage every later copy.
        if (c.IsRemoved || c.Object.Engine != this) return;
        if (c is Behaviour b)
        {
            if (b.EnableHookRan) DisableHook(b);
            if (b.Created) Hooks.Call(b, HookKind.OnDestroyed, static x => x.OnDestroyed());
        }
        Detach(c);
        c.Object.RemoveComponentNow(c);
        anyRemoved = true;
    }

    private void Detach(Component c)
    {
        if (c.IsRemoved) return;
        c.IsRemoved = true;
        c.OnDetachedFromEngine();
    }

    private void Compact()
    {
        anyRemoved = false;
        objects.RemoveAll(static o => o.IsRemoved);
        behaviours.RemoveAll(static b => b.IsRemoved);
        frameHooks.RemoveAll(static b => b.IsRemoved);
        afterHooks.RemoveAll(static b => b.IsRemoved);
        stepHooks.RemoveAll(static b => b.IsRemoved);
        startQueue.RemoveAll(static b => b.IsRemoved);
        Scheduler.DropRemoved();
    }
}
