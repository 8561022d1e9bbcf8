using Raylib_cs;

namespace Tumbleride.Desktop.Audio;

/// <summary>A short sound with a few voices, so a second thud in quick succession does not cut the first one off.</summary>
internal sealed class OneShots : IDisposable
{
    private const int Voices = 3;

    private readonly Sound[] voices = new Sound[Voices];
    private int next;

    public OneShots(byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        voices[0] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        for (var i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(voices[0]);
    }

    public void Play(float volume, float pitch)
    {
        var s = voices[next];
        next = (next + 1) % Voices;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Max(pitch, 0.05f));
        Raylib.PlaySound(s);
    }

    public void Dispose()
    {
        for (var i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }
}
