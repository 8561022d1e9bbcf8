using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A platform that rises ten units above where it started and sinks back, a full cycle every ten seconds counted
/// from when it entered the scene: a level loaded after any time on the menu meets the rider as a fresh start does.
/// </summary>
[FormerName("platform2")]
public sealed class RisingPlatform : Behaviour
{
    private const double Rise = 10;
    private const double ClockRate = 2;

    private float startY;
    private float currentY;
    private double startClock;

    protected override void OnStart()
    {
        startY = Transform.Position.Y;
        startClock = Time.ClockPrecise;
    }

    protected override void OnFrame()
    {
        currentY = startY + (float)PingPongWave.At(ClockRate * (Time.ClockPrecise - startClock), Rise);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, currentY, p.Z);
    }
}
