using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// What a rider does about a ram that rises out of the road and sinks back (a rising platform standing in the
/// road): slow down towards a stand short of it while it stands or is coming up (the pace falls with the distance
/// left, so the brake never throws the bike over its bars), and ride on once it sinks under the road.
/// </summary>
internal sealed class RamWait
{
    /// <summary>How far before the ram the rider starts to brake, units.</summary>
    private const float BrakeFrom = 28f;

    /// <summary>The pace allowed per unit of road left before the ram, units per second.</summary>
    private const float PacePerUnit = 0.5f;

    /// <summary>How far over the allowed pace the rider goes before braking, units per second.</summary>
    private const float BrakeOver = 1.5f;

    /// <summary>A ram whose top is this far under the road while sinking is ridden over.</summary>
    private const float Clear = 0.3f;

    private readonly List<(RisingPlatform Ram, BoxCollider Box, float Near, float Road)> rams = [];
    private readonly Dictionary<RisingPlatform, float> lastTop = [];

    public RamWait(Engine engine, Terrain terrain)
    {
        foreach (var r in engine.Behaviours.OfType<RisingPlatform>())
        {
            if (r.Object.GetComponent<BoxCollider>() is not { } box) continue;
            var x = r.Object.Position2.X + box.offset.X;
            if (terrain.Below(x, 1000f) is not { } road) continue;
            rams.Add((r, box, x - box.size.X / 2, road.Height));
        }
    }

    /// <summary>Whether to hold forward and whether to brake, given what the other rules want.</summary>
    public (bool Forward, bool Brake) Throttle(float x, float vx, (bool Forward, bool Brake) wanted)
    {
        foreach (var (ram, box, near, road) in rams)
        {
            var top = ram.Object.Position2.Y + box.offset.Y + box.size.Y / 2;
            var sinking = lastTop.TryGetValue(ram, out var before) && top < before;
            lastTop[ram] = top;
            if (x > near || x < near - BrakeFrom) continue;
            if (sinking && top < road - Clear) continue;
            var pace = PacePerUnit * (near - x);
            return (vx < pace - BrakeOver, vx > pace + BrakeOver);
        }
        return wanted;
    }
}
