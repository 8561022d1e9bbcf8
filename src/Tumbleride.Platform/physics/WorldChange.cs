using Tumbleride.Platform.Loop;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Around one call into the physics engine that makes, moves or removes its bodies, fixtures, shapes, proxies or
/// joints: tells the allocation meter, when one is set, what the engine allocated in it, so the bench and the tests
/// count the game's own bytes apart from the engine's objects (which the engine makes as it must, in its own order).
/// Only the outermost of nested changes reports. Nothing is read without a meter; a struct, so counting allocates
/// nothing itself.
/// </summary>
internal readonly ref struct WorldChange
{
    private readonly PhysicsWorld world;
    private readonly IAllocationMeter? meter;
    private readonly long before;

    public WorldChange(PhysicsWorld world, IAllocationMeter? meter)
    {
        this.world = world;
        this.meter = world.ChangeDepth++ == 0 ? meter : null;
        before = this.meter is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
    }

    public void Dispose()
    {
        world.ChangeDepth--;
        meter?.WorldChange(GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
