using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// One engine shape of a collider in world space, for the debug overlay: a circle (centre and radius) or an
/// outline of <see cref="PointCount"/> points starting at <see cref="FirstPoint"/> in the shared point list.
/// </summary>
public readonly record struct DebugShape(Collider Collider, bool IsCircle, Vector2 Center, float Radius, int FirstPoint, int PointCount, bool Closed);
