namespace Tumbleride.Platform.Objects;

/// <summary>
/// Marks a number setting where "Infinity" means "no limit" (a joint's break force and torque). Every other
/// number a scene file gives must be finite: an infinite position or size turns the physics world to NaN.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MayBeInfiniteAttribute : Attribute { }
