/*
 * Lets a test check which lifecycle hooks ran and in what order. The overrides go through Note
 * into the sink list, which several recorders can share, told apart by label; with no sink nothing
 * is recorded.
 */
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Tests.Support;

/// <summary>Writes every hook it gets into a shared list as "name:Hook".</summary>
public sealed class HookRecorder : Behaviour
{
    public string label = "";
    [NotAuthored] public List<string>? sink;
    [NotAuthored] public Action<HookRecorder>? onFrame;
    [NotAuthored] public Action<HookRecorder>? onStep;

    private void Note(string hook) => sink?.Add($"{label}:{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnStart() => Note("start");
    /// <summary>
    /// The note comes before the callback, so entries the callback causes follow "frame" in the
    /// list.
    /// </summary>
    protected internal override void OnFrame() { Note("frame"); onFrame?.Invoke(this); }
    protected internal override void OnAfterFrame() => Note("after");
    protected internal override void OnStep() { Note("step"); onStep?.Invoke(this); }
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
}
