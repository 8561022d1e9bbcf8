namespace Tumbleride.Platform.Audio;

/// <summary>
/// The game's sound effects, made from sine waves and a fixed noise function: 16-bit mono PCM at
/// <see cref="SampleRate"/>. Pure functions of the sound's name, so every run and every machine hears the same
/// sound and tests can measure it. The looping sounds hold whole periods of every partial, so they wrap
/// without a click.
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of every sound: plenty for effects whose brightest partial is near 3 kHz, and half the decoding of CD rate.</summary>
    public const int SampleRate = 22050;

    /// <summary>The motorbike's hum (loops).</summary>
    public const string Engine = "engine";

    /// <summary>The bicycle's chain whirr (loops).</summary>
    public const string Pedal = "pedal";

    /// <summary>A body hitting hard or a hand tearing loose.</summary>
    public const string Thud = "thud";

    /// <summary>Four rising notes for a finished level.</summary>
    public const string Jingle = "jingle";

    /// <summary>An on-screen button.</summary>
    public const string Click = "click";

    /// <summary>Every sound the synth knows.</summary>
    public static IReadOnlyList<string> Names { get; } = [Engine, Pedal, Thud, Jingle, Click];

    // Loudest sample of each sound as a share of full scale: the hum sits under the one-shots, nothing clips.
    private const double EnginePeak = 0.8;
    private const double PedalPeak = 0.4;
    private const double ThudPeak = 0.85;
    private const double JinglePeak = 0.6;
    private const double ClickPeak = 0.45;

    private const double LoopSeconds = 1.0;
    private const double ThudSeconds = 0.35;
    private const double JingleSeconds = 0.95;
    private const double ClickSeconds = 0.03;

    // One-shots fade out over their last few milliseconds so they end without a pop.
    private const double FadeSeconds = 0.005;

    /// <summary>The engine's firing note at pitch 1, in hertz; whole hertz keep the one-second loop seamless.</summary>
    private const int EngineHz = 50;
    private const int EngineFiringHz = 25;
    private const int EngineHarmonics = 14;

    // Laptop speakers give almost nothing below ~150 Hz: the low partials stay for the body of the note on
    // bigger speakers, but the weight sits on the harmonics from 150 to 700 Hz, where small ones still sound.
    private const int EngineLowPartials = 2;
    private const double EngineLowWeight = 0.15;
    private const double EngineRolloff = 0.4;
    private const int PedalTickHz = 8;
    private const int PedalToneHz = 180;
    private static readonly double[] JingleNotes = [523.25, 659.25, 783.99, 1046.5];
    private const double JingleNoteGap = 0.11;

    /// <summary>Whether <paramref name="name"/> is a sound meant to loop (the hums).</summary>
    public static bool Loops(string name) => name is Engine or Pedal;

    /// <summary>The sound's length in samples.</summary>
    public static int Length(string name) => (int)Math.Round(Seconds(name) * SampleRate);

    /// <summary>The sound named <paramref name="name"/> as PCM samples; throws for a name the synth does not know.</summary>
    public static short[] Render(string name)
    {
        var n = Length(name);
        var x = new double[n];
        double peak;
        switch (name)
        {
            case Engine: EngineHum(x); peak = EnginePeak; break;
            case Pedal: PedalWhirr(x); peak = PedalPeak; break;
            case Thud: ThudHit(x); peak = ThudPeak; break;
            case Jingle: JingleNotesUp(x); peak = JinglePeak; break;
            default: ClickTick(x); peak = ClickPeak; break;
        }
        if (!Loops(name)) FadeOut(x);
        return ToPcm(x, peak);
    }

    private static double Seconds(string name) => name switch
    {
        Engine or Pedal => LoopSeconds,
        Thud => ThudSeconds,
        Jingle => JingleSeconds,
        Click => ClickSeconds,
        _ => throw new ArgumentException($"no synthesised sound named '{name}'", nameof(name)),
    };

    private static void EngineHum(double[] x)
    {
        var lowNoise = 0.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / SampleRate;
            var tone = 0.0;
            for (var k = 1; k <= EngineHarmonics; k++)
                tone += Math.Sin(2 * Math.PI * k * EngineHz * t + k * 0.7) * (k <= EngineLowPartials ? EngineLowWeight : 1 / Math.Pow(k, EngineRolloff));
            // The cylinder's beat: the whole note swells at the firing rate, with a little rasp in it.
            var firing = 1 + 0.35 * Math.Sin(2 * Math.PI * EngineFiringHz * t);
            lowNoise += 0.08 * (Noise(i) - lowNoise);
            x[i] = Math.Tanh(1.4 * (tone + 0.6 * lowNoise) * firing);
        }
    }

    private static void PedalWhirr(double[] x)
    {
        double fast = 0, slow = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / SampleRate;
            // Band-limited hiss (a fast low-pass minus a slow one) ticking at the chain's rate.
            fast += 0.25 * (Noise(i) - fast);
            slow += 0.02 * (fast - slow);
            var tick = Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * PedalTickHz * t), 4);
            x[i] = (fast - slow) * (0.35 + 0.65 * tick) + 0.08 * Math.Sin(2 * Math.PI * PedalToneHz * t);
        }
    }

    private static void ThudHit(double[] x)
    {
        double phase = 0, lowNoise = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / SampleRate;
            // A low body note that sags as it dies, over a short dull knock.
            var hz = 45 + 70 * Math.Exp(-t / 0.04);
            phase += 2 * Math.PI * hz / SampleRate;
            lowNoise += 0.1 * (Noise(i) - lowNoise);
            var attack = Math.Min(1, t / 0.002);
            x[i] = attack * (Math.Sin(phase) * Math.Exp(-t / 0.08) + 1.5 * lowNoise * Math.Exp(-t / 0.015));
        }
    }

    private static void JingleNotesUp(double[] x)
    {
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / SampleRate;
            var sum = 0.0;
            for (var k = 0; k < JingleNotes.Length; k++)
            {
                var local = t - k * JingleNoteGap;
                if (local < 0) continue;
                // The last note rings on; the others make way for it.
                var decay = k == JingleNotes.Length - 1 ? 0.3 : 0.14;
                var w = 2 * Math.PI * JingleNotes[k] * local;
                var bell = Math.Sin(w) + 0.3 * Math.Sin(2 * w) + 0.1 * Math.Sin(3 * w);
                sum += Math.Min(1, local / 0.004) * Math.Exp(-local / decay) * bell;
            }
            x[i] = sum;
        }
    }

    private static void ClickTick(double[] x)
    {
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1, t / 0.0005);
            x[i] = attack * (Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t / 0.006) + 0.3 * Noise(i) * Math.Exp(-t / 0.002));
        }
    }

    private static void FadeOut(double[] x)
    {
        var n = Math.Min(x.Length, (int)(FadeSeconds * SampleRate));
        for (var i = 0; i < n; i++) x[x.Length - 1 - i] *= (double)i / n;
    }

    private static short[] ToPcm(double[] x, double peak)
    {
        var max = 0.0;
        foreach (var v in x) max = Math.Max(max, Math.Abs(v));
        var scale = max > 0 ? peak * short.MaxValue / max : 0;
        var pcm = new short[x.Length];
        for (var i = 0; i < x.Length; i++) pcm[i] = (short)Math.Clamp(Math.Round(x[i] * scale), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    /// <summary>White noise in [-1, 1] as a fixed function of the sample index (an integer hash, no generator state).</summary>
    private static double Noise(int i)
    {
        var h = (uint)i * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        h *= 0xC2B2AE3Du;
        h ^= h >> 16;
        return h / (double)uint.MaxValue * 2 - 1;
    }
}
