using Tumbleride.Platform.Physics;

namespace Tumbleride.Platform.Host;

/// <summary>
/// A fingerprint of the physics world for determinism checks: every rigid body's position, angle, velocity and
/// angular velocity, bodies in the order their objects entered the scene, folded bit for bit into a 64-bit
/// FNV-1a hash. Two runs with the same scene, seed and input give the same value; a single bit of drift shows.
/// </summary>
public static class WorldHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash of <paramref name="engine"/>'s bodies now.</summary>
    public static ulong Of(Engine engine)
    {
        var h = Offset;
        foreach (var o in engine.Objects)
        {
            if (o.IsRemoved) continue;
            foreach (var c in o.Components)
            {
                if (c is not RigidBody body || body.IsRemoved) continue;
                var p = body.Position;
                var v = body.velocity;
                h = Add(Add(Add(Add(Add(Add(h, p.X), p.Y), body.Rotation), v.X), v.Y), body.angularVelocity);
            }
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
