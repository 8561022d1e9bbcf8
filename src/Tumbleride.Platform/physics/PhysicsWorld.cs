using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>The scene's physics world: one per loaded scene. (Placeholder until the physics layer lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Number of rigid bodies in the world, for the debug overlay.</summary>
    public int BodyCount => 0;

    /// <summary>One world step of <paramref name="dt"/> seconds, then the contact, trigger and joint-break hooks.</summary>
    internal void Step(float dt) { _ = engine; _ = dt; }

    /// <summary>Drops the world when its scene goes.</summary>
    internal void Dispose() { }
}
