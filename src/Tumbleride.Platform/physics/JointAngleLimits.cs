namespace Tumbleride.Platform.Physics;

/// <summary>A hinge joint's lower and upper angle, in degrees.</summary>
public record struct JointAngleLimits(float min, float max);
