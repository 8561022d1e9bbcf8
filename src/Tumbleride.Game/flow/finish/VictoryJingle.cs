using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Plays the cue for <see cref="sound"/> on this object each time the animator beside it starts its
/// <see cref="state"/> (the victory panel coming in).
/// </summary>
public sealed class VictoryJingle : Behaviour
{
    /// <summary>The cue on this object to play.</summary>
    public string sound { get; set; } = Synth.Jingle;

    /// <summary>The animator state that brings the panel in.</summary>
    public string state { get; set; } = VictoryPanel.EntryState;

    private Animator? panel;
    private SoundCue? cue;
    private string? lastState;
    private float lastTime;

    protected override void OnStart()
    {
        panel = Object.GetComponent<Animator>();
        cue = SoundCues.On(Object, sound);
        Watch();
    }

    protected override void OnFrame()
    {
        if (Missing.Is(panel) || Missing.Is(cue)) return;
        var now = panel.CurrentState;
        // A new state, or the same one started over: the panel has just come in.
        if (now == state && (lastState != state || panel.StateTime < lastTime)) cue.Play();
        Watch();
    }

    private void Watch()
    {
        lastState = panel?.CurrentState;
        lastTime = panel?.StateTime ?? 0f;
    }
}
