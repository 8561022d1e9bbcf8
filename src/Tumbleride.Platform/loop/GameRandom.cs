namespace Tumbleride.Platform.Loop;

/// <summary>
/// The game's one seeded random source (xoshiro128** on a splitmix64-expanded seed), so a run with the same
/// seed and input repeats exactly.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(ulong seed)
    {
        var x = seed;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>A whole number in [a, b); a when b ≤ a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        var span = (ulong)((long)b - a);
        return (int)(a + (long)(NextUInt() % span));
    }

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        const uint top = (1u << 24) - 1;
        var t = (NextUInt() >> 8) / (float)top;
        return a + (b - a) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    private uint NextUInt()
    {
        var result = RotL(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t; s3 = RotL(s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
