namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The held drive and lean buttons and the drive speed: the state every vehicle's verbs set and its step reads,
/// kept once in the vehicle base instead of once per controller.
/// </summary>
public sealed class DriveState
{
    /// <summary>A drive button is held.</summary>
    public bool Accelerating { get; set; }

    /// <summary>The way last driven: forward, or backward.</summary>
    public bool Forward { get; set; }

    public bool TurningLeft { get; set; }
    public bool TurningRight { get; set; }

    /// <summary>The drive speed the controller ramps, in its own units (degrees per second for a wheel motor).</summary>
    public float Speed { get; set; }

    public void Press(bool forward)
    {
        Accelerating = true;
        Forward = forward;
    }

    public void Release() => Accelerating = false;

    public void Lean(bool left, bool right)
    {
        TurningLeft = left;
        TurningRight = right;
    }

    /// <summary>Moves the speed towards <paramref name="target"/> by the share <paramref name="fraction"/>, then within ±<paramref name="max"/>.</summary>
    public float RampTo(float target, float fraction, float max) =>
        Speed = Vehicles.Lean.Limit(Vehicles.Lean.Ramp(Speed, target, fraction), -max, max);

    /// <summary>Share of <paramref name="max"/> the speed has reached, 0 to 1.</summary>
    public float ShareOf(float max) => max > 0f ? Math.Clamp(Math.Abs(Speed) / max, 0f, 1f) : 0f;
}
