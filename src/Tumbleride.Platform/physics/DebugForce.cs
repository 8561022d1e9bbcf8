using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>One force area's push for the debug overlay: where it is, its unit direction in the world and its strength.</summary>
public readonly record struct DebugForce(ForceArea Area, Vector2 Origin, Vector2 Direction, float Magnitude);
