using System.Collections;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Platform.Objects;

/// <summary>
/// A script component. The engine calls its hooks in the order of the frame; a disabled behaviour gets no
/// start, frame, step or after-frame hooks, but contact, trigger and joint-break hooks still reach it.
/// An inactive object's behaviours get none.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Enabled flag; switching it on an active object runs the enable or disable hook.</summary>
    [NotAuthored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object.Engine?.OnBehaviourEnabledChanged(this);
        }
    }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnableHookRan { get; set; }

    /// <summary>Enabled, on an active object of a running scene, not removed.</summary>
    [NotAuthored] public bool IsLive => enabled && !IsRemoved && Object.Engine is not null && Object.ActiveInHierarchy;

    /// <summary>Shortcut for the engine's clock and frame values.</summary>
    [NotAuthored] protected GameTime Time => Engine.Time;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnStep() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnJointBreak(Joint joint) { }
    protected internal virtual void OnAppPause() { }
    protected internal virtual void OnAppResume() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Calls this behaviour's own method <paramref name="method"/> (no arguments) after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => Engine.Scheduler.Schedule(this, method, delay);

    /// <summary>Cancels every pending call of <paramref name="method"/> on this behaviour.</summary>
    public void CancelInvoke(string method) => Engine.Scheduler.Cancel(this, method);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);

    /// <summary>True while a call of <paramref name="method"/> is pending.</summary>
    public bool IsInvoking(string method) => Engine.Scheduler.IsPending(this, method);

    /// <summary>Starts a waiting routine; it runs now up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
