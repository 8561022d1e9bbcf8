using Raylib_cs;

namespace Tumbleride.Desktop.Audio;

/// <summary>One cue's hum: a looping music stream over its sound's bytes, paused while the cue is quiet.</summary>
internal sealed class LoopVoice : IDisposable
{
    private readonly Music music;
    // Setting a stream's pitch or volume takes the mixer's lock: only real changes are passed on.
    private const float Tolerance = 0.002f;

    private bool started;
    private bool playing;
    private float volume = -1f;
    private float pitch = -1f;

    public LoopVoice(LoopSource source)
    {
        var m = Raylib.LoadMusicStreamFromMemory(".wav", source.Wav);
        m.Looping = true;
        music = m;
        Valid = Raylib.IsMusicValid(m);
    }

    /// <summary>False when the stream could not be made from the sound's bytes (then it stays silent).</summary>
    public bool Valid { get; }

    public void Set(bool audible, float volume, float pitch)
    {
        if (!Valid) return;
        volume = Math.Clamp(volume, 0f, 1f);
        pitch = Math.Max(pitch, 0.05f);
        if (Math.Abs(volume - this.volume) > Tolerance)
        {
            this.volume = volume;
            Raylib.SetMusicVolume(music, volume);
        }
        if (Math.Abs(pitch - this.pitch) > Tolerance)
        {
            this.pitch = pitch;
            Raylib.SetMusicPitch(music, pitch);
        }
        if (audible == playing) return;
        playing = audible;
        if (!audible) Raylib.PauseMusicStream(music);
        else if (started) Raylib.ResumeMusicStream(music);
        else
        {
            Raylib.PlayMusicStream(music);
            started = true;
        }
    }

    /// <summary>Feeds the stream; called once a frame.</summary>
    public void Update()
    {
        if (playing && Valid) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (!Valid) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }
}
