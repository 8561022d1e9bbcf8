using Tumbleride.Platform.Loop;

namespace Tumbleride.Tools;

/// <summary>
/// A person's eye for a throw, seeded per run: a sense of how hard the launcher throws that is off by a few per cent
/// for the whole run (so every flight the person pictures carries a little too far or too short), a barrel stopped
/// a degree or two off the angle meant at each throw, and a correction after a miss that takes back most of what
/// was seen, but not exactly all of it. Its draws come from a stream of its own, apart from the hands' timing.
/// </summary>
internal sealed class PersonAim
{
    /// <summary>One standard deviation of the person's sense of the throw's speed, as a share of the real one.</summary>
    public const float PowerSpread = 0.06f;

    /// <summary>One standard deviation, in degrees, of where the person stops the barrel against where it meant to.</summary>
    public const float AimSpread = 2f;

    /// <summary>The share of a miss seen that the person takes back at the next throw, and its spread.</summary>
    public const float CorrectionMean = 0.8f;
    public const float CorrectionSpread = 0.25f;

    /// <summary>Keeps this stream apart from the hands' own, which are seeded with the same run seed.</summary>
    private const ulong StreamSalt = 0x5eed_a1e5_0f_7a11e;

    private readonly GameRandom random;
    private readonly float aimSpread;
    private readonly float correctionMean;

    public PersonAim(ulong seed) : this(seed, powerSense: null, AimSpread, CorrectionMean) { }

    /// <summary>A person of a given sense of the throw, steadiness and habit of correcting (null: the seed's own sense).</summary>
    internal PersonAim(ulong seed, float? powerSense, float aimSpread, float correctionMean)
    {
        random = new GameRandom(seed ^ StreamSalt);
        PowerSense = powerSense ?? 1f + PowerSpread * Normal();
        this.aimSpread = aimSpread;
        this.correctionMean = correctionMean;
    }

    /// <summary>How hard the person believes the launcher throws, as a factor on its real speed.</summary>
    public float PowerSense { get; }

    /// <summary>How far off, in degrees, the person stops the barrel at the next throw.</summary>
    public float Slip() => aimSpread * Normal();

    /// <summary>The share of the last miss the person corrects by.</summary>
    public float Correction() => correctionMean == 0f ? 0f : correctionMean + CorrectionSpread * Normal();

    public string Describe => $"a person's aim (sense of the throw x{PowerSense:0.000}, barrel off by {aimSpread} degrees a throw, correcting {correctionMean:0.0} of a miss)";

    /// <summary>A standard normal draw (Box-Muller).</summary>
    private float Normal()
    {
        var u = MathF.Max(random.Value, 1e-6f);
        var v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
