using Tumbleride.Platform.Loop;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Around one call into the physics engine that makes or removes its bodies, fixtures, shapes or joints: tells the
/// allocation meter, when one is set, what the engine allocated in it, so the bench and the tests count the game's
/// own bytes apart from the engine's objects (which the engine makes as it must, in its own order). Nothing is
/// read without a meter; a struct, so counting allocates nothing itself.
/// </summary>
internal readonly ref struct WorldChange
{
    private readonly IAllocationMeter? meter;
    private readonly long before;

    public WorldChange(IAllocationMeter? meter)
    {
        this.meter = meter;
        before = meter is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
    }

    public void Dispose() => meter?.WorldChange(GC.GetAllocatedBytesForCurrentThread() - before);
}
