using Raylib_cs;
using Tumbleride.Platform;
using Tumbleride.Platform.Audio;

namespace Tumbleride.Desktop.Audio;

/// <summary>
/// The window's speakers: each frame it reads the engine's sound cues and its button clicks and plays the
/// synthesised sounds. Without an audio device (a machine or display server with no sound card) there is no
/// audio out at all and the game runs on silently.
/// </summary>
internal sealed class AudioOut : IDisposable
{

    private const float ClickVolume = 0.6f;

    private readonly Dictionary<string, OneShots> oneShots = new();
    private readonly Dictionary<string, LoopSource> loopSources = new();
    private readonly Dictionary<SoundCue, LoopVoice> loops = new();
    private readonly Dictionary<SoundCue, int> playsHeard = new();
    private readonly HashSet<SoundCue> seen = new();
    private readonly List<SoundCue> gone = new();
    private readonly Action<string> log;
    private int clicksHeard;
    private float effects = 1f;

    /// <summary>The settings' volumes, 0 to 1: master for the device, effects for every sound the game makes.</summary>
    public void SetVolumes(float master, float effectsVolume)
    {
        Raylib.SetMasterVolume(master);
        effects = effectsVolume;
    }

    private AudioOut(Action<string> log)
    {
        this.log = log;
        foreach (var name in Synth.Names)
        {
            if (Synth.Loops(name)) loopSources[name] = new LoopSource(WavFile.Build(Synth.Render(name)));
            else oneShots[name] = new OneShots(WavFile.Build(Synth.Render(name)));
        }
    }

    /// <summary>Opens the audio device; null (and one log line) when there is none.</summary>
    public static AudioOut? Open(Action<string> log)
    {
        // The audio back end's start-up chatter (dozens of lines on a machine without sound) stays out of the
        // terminal; the one line below says what matters.
        Os.QuietNative.Run(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new AudioOut(log);
        log("audio: no audio device, playing silently");
        return null;
    }

    /// <summary>Plays what the frame asked for: one-shots whose play count grew, hums that should sound, clicks.</summary>
    public void Update(Engine engine)
    {
        seen.Clear();
        // Indexed: a foreach over the read-only list boxed an enumerator every frame.
        var cues = SoundCues.Of(engine);
        for (var i = 0; i < cues.Count; i++)
        {
            var cue = cues[i];
            seen.Add(cue);
            if (cue.loop && loopSources.TryGetValue(cue.sound, out var source)) Loop(cue, source);
            else OneShot(cue);
        }
        Forget();
        var clicks = engine.Canvases.Clicks;
        if (clicks != clicksHeard) oneShots[Synth.Click].Play(ClickVolume * effects, 1f);
        clicksHeard = clicks;
        foreach (var v in loops.Values) v.Update();
    }

    /// <summary>
    /// Takes what <paramref name="engine"/> has played so far as heard, without a sound: when the window switches
    /// between the game and a watched run, or a seek skips frames, neither one's past sounds play again at once.
    /// </summary>
    public void Hear(Engine engine)
    {
        foreach (var cue in SoundCues.Of(engine)) playsHeard[cue] = cue.PlayCount;
        clicksHeard = engine.Canvases.Clicks;
    }

    private void OneShot(SoundCue cue)
    {
        playsHeard.TryGetValue(cue, out var heard);
        if (cue.PlayCount == heard) return;
        playsHeard[cue] = cue.PlayCount;
        if (!cue.IsLive) return;
        if (oneShots.TryGetValue(cue.sound, out var s)) s.Play(cue.volume * effects, cue.pitch);
        else log($"audio: no sound named '{cue.sound}' ({cue})");
    }

    private void Loop(SoundCue cue, LoopSource source)
    {
        if (!loops.TryGetValue(cue, out var voice))
        {
            if (!cue.Audible) return;
            loops[cue] = voice = new LoopVoice(source);
            if (!voice.Valid) log($"audio: cannot stream '{cue.sound}' ({cue})");
        }
        voice.Set(cue.Audible, cue.volume * effects, cue.pitch);
    }

    /// <summary>Cues that left the scene: their hums stop and their streams go.</summary>
    private void Forget()
    {
        gone.Clear();
        foreach (var c in loops.Keys) if (!seen.Contains(c)) gone.Add(c);
        foreach (var c in playsHeard.Keys) if (!seen.Contains(c)) gone.Add(c);
        foreach (var c in gone)
        {
            if (loops.Remove(c, out var v)) v.Dispose();
            playsHeard.Remove(c);
        }
    }

    public void Dispose()
    {
        foreach (var v in loops.Values) v.Dispose();
        loops.Clear();
        foreach (var s in oneShots.Values) s.Dispose();
        foreach (var s in loopSources.Values) s.Dispose();
        Raylib.CloseAudioDevice();
    }
}
