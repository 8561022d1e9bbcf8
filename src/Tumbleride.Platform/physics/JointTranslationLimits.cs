namespace Tumbleride.Platform.Physics;

/// <summary>A slider joint's lower and upper travel, in units along its axis.</summary>
public record struct JointTranslationLimits(float min, float max);
