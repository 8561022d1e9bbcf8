namespace Tumbleride.Platform.Physics;

/// <summary>
/// One joint that broke under load: which (its object and authored name), the load it took in that step and
/// the break setting it passed (force, or torque when <see cref="ByTorque"/>). A value: a joint torn in play leaves
/// its record in the world's list, not an object of its own.
/// </summary>
public readonly record struct JointBreak(string Object, string Joint, float Load, float Limit, bool ByTorque);
