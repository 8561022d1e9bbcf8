using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Loop;

/// <summary>
/// Told what the parts of a frame allocated on the game's thread (the level bench's breakdown by hook). The engine
/// has none in play, and then reads no allocation counter.
/// </summary>
public interface IAllocationMeter
{
    /// <summary>One hook of one behaviour allocated <paramref name="bytes"/> (hooks it set off included).</summary>
    void Hook(Behaviour target, HookKind kind, long bytes);

    /// <summary>The physics engine's own step allocated <paramref name="bytes"/>.</summary>
    void WorldStep(long bytes);

    /// <summary>
    /// The physics engine allocated <paramref name="bytes"/> making or removing its bodies, fixtures, shapes and
    /// joints (at events: a joint made or torn, a piece switched on, an arrow shot), outside its step.
    /// </summary>
    void WorldChange(long bytes);
}
