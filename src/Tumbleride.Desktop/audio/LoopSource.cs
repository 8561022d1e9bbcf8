using System.Runtime.InteropServices;

namespace Tumbleride.Desktop.Audio;

/// <summary>
/// A looping sound's WAV bytes, pinned for as long as the audio lives: a music stream decodes from this memory
/// while it plays instead of copying it.
/// </summary>
internal sealed class LoopSource : IDisposable
{
    private GCHandle pin;

    public LoopSource(byte[] wav)
    {
        Wav = wav;
        pin = GCHandle.Alloc(wav, GCHandleType.Pinned);
    }

    public byte[] Wav { get; }

    public void Dispose()
    {
        if (pin.IsAllocated) pin.Free();
    }
}
