namespace Tumbleride.Platform.Host;

/// <summary>
/// A fingerprint of the running world for determinism checks: every live object's world position and rotation,
/// in creation order, folded bit for bit into a 64-bit FNV-1a hash. Two runs with the same scene, seed and input
/// give the same value; any drift of a single bit shows.
/// </summary>
public static class WorldHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash of <paramref name="engine"/>'s world now.</summary>
    public static ulong Of(Engine engine)
    {
        var h = Offset;
        foreach (var o in engine.Objects)
        {
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            var p = o.Transform.Position;
            h = Add(h, p.X);
            h = Add(h, p.Y);
            h = Add(h, o.Transform.Rotation);
        }
        return h;
    }

    /// <summary>The hash as 16 lower-case hex digits.</summary>
    public static string Hex(Engine engine) => Of(engine).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static ulong Add(ulong h, float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value);
        for (var i = 0; i < 4; i++)
        {
            h ^= (bits >> (8 * i)) & 0xFF;
            h *= Prime;
        }
        return h;
    }
}
