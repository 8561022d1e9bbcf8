using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>A joint's two anchors in world space, for the debug overlay.</summary>
public readonly record struct DebugJoint(Joint Joint, Vector2 AnchorA, Vector2 AnchorB);
