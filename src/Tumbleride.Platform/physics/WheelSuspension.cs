namespace Tumbleride.Platform.Physics;

/// <summary>A wheel joint's spring: damping ratio, frequency in hertz and the world angle it works along, in degrees.</summary>
public record struct WheelSuspension(float dampingRatio, float frequency, float angle)
{
    /// <summary>A soft spring straight up and down.</summary>
    public WheelSuspension() : this(0.7f, 2f, 90f) { }
}
