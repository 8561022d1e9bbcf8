/*
 * Checks the synthesized sounds as raw 16-bit samples, with no playback. Synth.Render is called by
 * name and its output measured for length, loudness, loop seams, silent ends and how much would
 * survive a small speaker. One more test reads a built WAV file back field by field at its fixed
 * offsets.
 */
using System.Buffers.Binary;
using Tumbleride.Platform.Audio;

namespace Tumbleride.Platform.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string, double> Sounds => new()
    {
        { Synth.Engine, 1.0 }, { Synth.Pedal, 1.0 }, { Synth.Thud, 0.35 }, { Synth.Jingle, 0.95 }, { Synth.Click, 0.03 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_has_its_length_is_heard_never_clips_and_comes_out_the_same_every_time(string name, double seconds)
    {
        var pcm = Synth.Render(name);
        Assert.Equal((int)Math.Round(seconds * Synth.SampleRate), pcm.Length);
        Assert.Equal(pcm.Length, Synth.Length(name));
        // The widening to int comes first because Math.Abs throws on short.MinValue, which has no
        // positive short.
        var peak = pcm.Max(v => Math.Abs((int)v));
        // Headroom under full scale, so several sounds at once and the window's mixing do not clip either.
        Assert.InRange(peak, 0.3 * short.MaxValue, 0.9 * short.MaxValue);
        // A single loud sample would pass the peak check, so the mean energy is checked as well.
        var rms = Math.Sqrt(pcm.Average(v => (double)v * v));
        Assert.True(rms > 0.02 * short.MaxValue, $"{name} is nearly silent: rms {rms:0}");
        Assert.Equal(pcm, Synth.Render(name));
    }

    [Theory]
    [InlineData(Synth.Engine)]
    [InlineData(Synth.Pedal)]
    public void A_hum_wraps_around_without_a_jump(string name)
    {
        var pcm = Synth.Render(name);
        // The step across the loop's seam is no bigger than the biggest step inside the sound.
        var biggest = 0;
        // Samples promote to int in the subtraction, so a full-scale jump cannot overflow.
        for (var i = 1; i < pcm.Length; i++) biggest = Math.Max(biggest, Math.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= biggest, $"seam {Math.Abs(pcm[0] - pcm[^1])} against {biggest}");
        Assert.True(Synth.Loops(name));
    }

    [Theory]
    [InlineData(Synth.Thud)]
    [InlineData(Synth.Jingle)]
    [InlineData(Synth.Click)]
    public void A_one_shot_starts_and_ends_at_silence(string name)
    {
        // A one-shot that began or ended away from zero would add a click of its own.
        var pcm = Synth.Render(name);
        Assert.Equal(0, pcm[0]);
        Assert.Equal(0, pcm[^1]);
        Assert.False(Synth.Loops(name));
    }

    [Fact]
    public void An_unknown_sound_is_an_error_naming_it()
    {
        var e = Assert.Throws<ArgumentException>(() => Synth.Render("horn"));
        Assert.Contains("horn", e.Message);
    }

    [Fact]
    public void A_wav_file_holds_the_samples_behind_a_mono_16_bit_header()
    {
        short[] pcm = [0, 1000, -1000, short.MaxValue, -short.MaxValue];
        var wav = WavFile.Build(pcm);
        var s = wav.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), s[..4].ToArray());
        // The RIFF size leaves out its own first 8 bytes: a 44-byte header and 10 bytes of samples
        // give 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(Synth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal(pcm.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        // Sample i sits at byte 44 + 2i, so the fifth is read from byte 52.
        var back = Enumerable.Range(0, pcm.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(pcm, back);
    }

    /// <summary>Below this, laptop speakers give next to nothing.</summary>
    private const double SmallSpeakerHz = 150;

    /// <summary>
    /// The pedal may peak at half the engine's level, but both must keep 60% of their energy above
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(Synth.Engine, 0.6, 0.7)]
    [InlineData(Synth.Pedal, 0.6, 0.35)]
    public void A_hum_is_heard_on_laptop_speakers(string name, double minShareAbove, double minPeak)
    {
        var pcm = Synth.Render(name);
        // A first-order high-pass at the speakers' low limit: the share of the energy that gets through.
        var rc = 1 / (2 * Math.PI * SmallSpeakerHz);
        // The filter's smoothing factor, from its time constant and the length of one sample; it
        // lies between 0 and 1.
        var a = rc / (rc + 1.0 / Synth.SampleRate);
        // Starting prev at the first sample makes the first output 0, so the filter adds no
        // starting jump to the energy.
        double y = 0, prev = pcm[0], through = 0, total = 0;
        foreach (var v in pcm)
        {
            // Keeps the change between samples and lets the old output decay, so slow waves fade
            // and fast ones pass.
            y = a * (y + v - prev);
            prev = v;
            through += y * y;
            total += (double)v * v;
        }
        Assert.True(through / total >= minShareAbove, $"{name}: only {through / total:P0} of its energy is above {SmallSpeakerHz} Hz");
        Assert.True(pcm.Max(v => Math.Abs((int)v)) >= minPeak * short.MaxValue, $"{name} peaks below {minPeak:P0} of full scale");
    }
}
