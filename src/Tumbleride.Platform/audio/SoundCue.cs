using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Audio;

/// <summary>
/// A sound an object can make: one of the synthesised sounds by name, with a volume and a pitch that behaviours
/// may change while it plays. The cue only records what is asked for; the window reads the scene's cues each
/// frame and makes the noise, so a headless run is silent and runs exactly the same.
/// </summary>
public sealed class SoundCue : Behaviour
{
    private List<SoundCue>? registry;

    /// <summary>Name of the synthesised sound (see <see cref="Synth.Names"/>).</summary>
    public string sound { get; set; } = "";

    /// <summary>Loudness from 0 (silent) to 1 (as synthesised); may change while playing.</summary>
    public float volume { get; set; } = 1f;

    /// <summary>Playback speed and pitch, 1 as synthesised; may change while playing.</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>Plays on and on until stopped (a hum); otherwise each <see cref="Play"/> plays it once.</summary>
    public bool loop { get; set; }

    /// <summary>Plays whenever the cue is enabled on an active object.</summary>
    public bool playOnEnable { get; set; }

    /// <summary>Asked to play: a looping cue until <see cref="Stop"/>, a one-shot from its last play on.</summary>
    [NotAuthored] public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> was called; the window starts a one-shot once per count.</summary>
    [NotAuthored] public int PlayCount { get; private set; }

    /// <summary>Whether the window should sound it now: asked to play, enabled, on an active object.</summary>
    [NotAuthored] public bool Audible => IsPlaying && IsLive;

    /// <summary>Starts the sound (a one-shot starts again from its beginning).</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Stops the sound.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    internal protected override void OnAttachedToEngine()
    {
        registry = SoundCues.List(Engine);
        registry.Add(this);
    }

    internal protected override void OnDetachedFromEngine()
    {
        registry?.Remove(this);
        registry = null;
    }
}
