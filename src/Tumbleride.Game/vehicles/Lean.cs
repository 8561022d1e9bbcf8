using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// Leaning and the speed ramps the two-wheelers share. Each lean torque has its own spin limit, so with both
/// buttons held the torques cancel between -100 and 100 degrees per second.
/// </summary>
internal static class Lean
{
    /// <summary>Torque of a held lean button.</summary>
    public const float Torque = 2000f;

    /// <summary>A lean stops pushing once the chassis spins this fast its way, in degrees per second.</summary>
    public const float SpinLimit = 100f;

    public static void Apply(RigidBody body, bool left, bool right, float torque = Torque)
    {
        if (left && body.angularVelocity < SpinLimit) body.AddTorque(torque);
        if (right && body.angularVelocity > -SpinLimit) body.AddTorque(-torque);
    }

    /// <summary>x moved towards y by the fraction f, f clamped to [0, 1].</summary>
    public static float Ramp(float x, float y, float f) => x + (y - x) * Math.Clamp(f, 0f, 1f);

    public static float Limit(float x, float a, float b) => x < a ? a : x > b ? b : x;
}
