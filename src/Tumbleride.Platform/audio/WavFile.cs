using System.Buffers.Binary;

namespace Tumbleride.Platform.Audio;

/// <summary>A RIFF/WAVE file in memory around 16-bit mono PCM, the form the window's audio loads sounds from.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;
    private const int BitsPerSample = 16;

    /// <summary>The bytes of a WAV file holding <paramref name="pcm"/> at <paramref name="sampleRate"/>.</summary>
    public static byte[] Build(short[] pcm, int sampleRate = Synth.SampleRate)
    {
        var dataBytes = pcm.Length * 2;
        var b = new byte[HeaderBytes + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);   // plain PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);   // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], BitsPerSample);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + 2 * i)..], pcm[i]);
        return b;
    }
}
