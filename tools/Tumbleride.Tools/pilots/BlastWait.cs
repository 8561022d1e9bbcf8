using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform;

namespace Tumbleride.Tools;

/// <summary>
/// What a rider does about a charge a tripwire has set burning (a fuse): slow down towards a stand clear of the
/// blast short of the charge (the pace falls with the distance left), wait for the bang and ride on. Only charges
/// a fuse sets off count: the big wheel's charges go off ahead of the rider by themselves.
/// </summary>
internal sealed class BlastWait
{
    /// <summary>How far before its stand the rider starts to slow down for a charge, units.</summary>
    private const float BrakeFrom = 22f;

    /// <summary>Where the rider stands, from the charge's centre: past the blast's reach and the car's half length.</summary>
    private const float StandOff = 9f;

    /// <summary>The pace allowed per unit of road left before the stand, units per second.</summary>
    private const float PacePerUnit = 0.6f;

    /// <summary>How far over the allowed pace the rider goes before braking, units per second.</summary>
    private const float BrakeOver = 1.5f;

    private readonly List<Fuse> fuses;

    public BlastWait(Engine engine) => fuses = [.. engine.Behaviours.OfType<Fuse>().Where(f => f.charge is not null)];

    /// <summary>Whether to hold forward and whether to brake, given what the other rules want.</summary>
    public (bool Forward, bool Brake) Throttle(float x, float vx, (bool Forward, bool Brake) wanted)
    {
        var stand = float.MaxValue;
        foreach (var f in fuses)
        {
            if (f.charge!.hasExploded) continue;
            var at = f.charge.Object.Position2.X - StandOff;
            if (at > x - 1f && at < stand) stand = at;
        }
        if (stand == float.MaxValue || x < stand - BrakeFrom) return wanted;
        var pace = PacePerUnit * MathF.Max(0f, stand - x);
        return (vx < pace - BrakeOver, vx > pace + BrakeOver);
    }
}
