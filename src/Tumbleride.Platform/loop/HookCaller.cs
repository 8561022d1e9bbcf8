using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Loop;

/// <summary>
/// Runs one hook of one behaviour. An exception ends that hook only: one log line names the behaviour,
/// its object and the hook, and the frame goes on.
/// </summary>
public sealed class HookCaller
{
    private readonly Log log;

    internal HookCaller(Log log) => this.log = log;

    /// <summary>Hooks ended by an exception since the engine started (the soak reports them).</summary>
    public int Failures { get; private set; }

    /// <summary>Told the bytes each hook allocates, when set (the level bench); null in play.</summary>
    public IAllocationMeter? Meter { get; set; }

    /// <summary>Runs <paramref name="hook"/>; false when it threw.</summary>
    public bool Call<TArg>(Behaviour target, HookKind kind, TArg arg, Action<Behaviour, TArg> hook)
    {
        if (Meter is { } meter)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var ok = Run(target, kind, arg, hook);
            meter.Hook(target, kind, GC.GetAllocatedBytesForCurrentThread() - before);
            return ok;
        }
        return Run(target, kind, arg, hook);
    }

    private bool Run<TArg>(Behaviour target, HookKind kind, TArg arg, Action<Behaviour, TArg> hook)
    {
        try
        {
            hook(target, arg);
            return true;
        }
        catch (Exception e)
        {
            Failures++;
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            log.Line($"{target.GetType().Name} on {SafeName(target)}: {kind} ended by {inner.GetType().Name}: {inner.Message}");
            return false;
        }
    }

    /// <summary>Runs an argument-less hook.</summary>
    public bool Call(Behaviour target, HookKind kind, Action<Behaviour> hook) =>
        Call(target, kind, hook, static (b, h) => h(b));

    private static string SafeName(Behaviour b)
    {
        try { return b.Object.Name; } catch (InvalidOperationException) { return "(detached)"; }
    }
}
