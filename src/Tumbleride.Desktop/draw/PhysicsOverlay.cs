using Tumbleride.Platform;

namespace Tumbleride.Desktop.Draw;

/// <summary>Collider outlines, joint anchors and contact points from the physics world's read-only listings.</summary>
internal static class PhysicsOverlay
{
    public static void Paint(Engine engine, View view)
    {
        // The physics world does not list its colliders, joints and contacts yet; nothing to draw until it does.
        _ = engine;
        _ = view;
    }
}
