using System.Collections.Concurrent;
using System.Reflection;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Loop;

/// <summary>
/// Calls of a behaviour's own method by name after a delay in game time. Calls due in the same frame run in
/// order of due time, then of scheduling. A name the behaviour lacks gives one log line and nothing else.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Entry> pending = new();
    private readonly Engine engine;
    private long sequence;

    internal Scheduler(Engine engine) => this.engine = engine;

    /// <summary>Number of calls waiting.</summary>
    public int PendingCount => pending.Count;

    internal void Schedule(Behaviour target, string method, float delay)
    {
        var info = Resolve(target.GetType(), method);
        if (info is null)
        {
            engine.Log.Line($"scheduled call: {target.GetType().Name} on {target.Object.Name} has no method '{method}' without arguments");
            return;
        }
        var entry = new Entry(target, method, info, engine.Time.ClockPrecise + Math.Max(0f, delay), sequence++);
        var i = pending.Count;
        while (i > 0 && Compare(pending[i - 1], entry) > 0) i--;
        pending.Insert(i, entry);
    }

    internal void Cancel(Behaviour target, string? method)
    {
        // Walked by hand: a predicate that used target and method would be a new closure at every call.
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Target == target && (method is null || e.Name == method)) continue;
            pending[kept++] = e;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var e in pending)
            if (e.Target == target && e.Name == method) return true;
        return false;
    }

    /// <summary>Runs every call whose time has come. Calls scheduled from inside wait for the next run.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var now = engine.Time.ClockPrecise + 1e-9;
        var limit = sequence;
        var i = 0;
        while (i < pending.Count)
        {
            var e = pending[i];
            if (e.Due > now) break;
            if (e.Seq >= limit) { i++; continue; }
            pending.RemoveAt(i);
            if (e.Target.IsRemoved || e.Target.Object.Engine is null) continue;
            engine.Hooks.Call(e.Target, HookKind.ScheduledCall, e.Method, static (b, m) => m.Invoke(b, null));
        }
    }

    internal void DropRemoved() => pending.RemoveAll(e => e.Target.IsRemoved);

    private static MethodInfo? Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    }

    // A value in the list: a scheduled call makes no object of its own.
    private readonly record struct Entry(Behaviour Target, string Name, MethodInfo Method, double Due, long Seq);
}
