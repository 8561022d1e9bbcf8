using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Mechanisms;

/// <summary>A platform that rises ten units above where it started and sinks back, a full cycle every ten seconds of the game clock.</summary>
[FormerName("platform2")]
public sealed class RisingPlatform : Behaviour
{
    private const double Rise = 10;
    private const double ClockRate = 2;

    private float startY;
    private float currentY;

    protected override void OnStart() => startY = Transform.Position.Y;

    protected override void OnFrame()
    {
        currentY = startY + (float)PingPongWave.At(ClockRate * Time.ClockPrecise, Rise);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, currentY, p.Z);
    }
}
