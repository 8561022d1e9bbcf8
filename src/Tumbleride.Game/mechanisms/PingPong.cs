using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Swings its object up and down and/or sideways from where it started, phased by the game clock, so two with the
/// same settings move in step.
/// </summary>
public sealed class PingPong : Behaviour
{
    /// <summary>Height of the vertical swing; 0 turns it off.</summary>
    public float yRange;

    /// <summary>Units per second of the vertical swing.</summary>
    public float ySpeed = 1f;

    /// <summary>Width of the horizontal swing; 0 turns it off. Negative swings to the left.</summary>
    public float xRange;

    /// <summary>Units per second of the horizontal swing.</summary>
    public float xSpeed = 1f;

    private float startX;
    private float startY;
    private float currentX;
    private float currentY;

    protected override void OnStart()
    {
        (startX, startY) = (Transform.Position.X, Transform.Position.Y);
        (currentX, currentY) = (startX, startY);
    }

    protected override void OnFrame()
    {
        var clock = Time.ClockPrecise;
        if (xRange != 0) currentX = startX + (float)PingPongWave.At(clock * xSpeed, xRange);
        if (yRange != 0) currentY = startY + (float)PingPongWave.At(clock * ySpeed, yRange);
        Transform.Position = new Vector3(currentX, currentY, Transform.Position.Z);
    }
}
