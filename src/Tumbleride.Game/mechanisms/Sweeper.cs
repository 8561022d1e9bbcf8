using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Runs a body back and forth between two points, one end to the other in 1 / <see cref="speed"/> seconds, and
/// spins it clockwise at <see cref="rotaionSpeed"/>, both read afresh from the game clock each frame.
/// </summary>
[FormerName("movement")]
public sealed class Sweeper : Behaviour
{
    private const double FullTurn = 360;

    /// <summary>One end of the run.</summary>
    public Vector2 pos1;

    /// <summary>The other end.</summary>
    public Vector2 pos2;

    /// <summary>Runs per second.</summary>
    public float speed = 1f;

    /// <summary>Degrees per second, clockwise for positive values.</summary>
    public float rotaionSpeed;

    private RigidBody? body;

    protected override void OnStart() => body = Object.GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        if (Missing.Is(body)) return;
        var clock = Time.ClockPrecise;
        var f = (float)Math.Clamp(PingPongWave.At(clock * speed, 1), 0, 1);
        body.MovePosition(pos1 + (pos2 - pos1) * f);
        body.MoveRotation((float)SpinAngle(rotaionSpeed, clock));
    }

    /// <summary>
    /// The spin's angle at <paramref name="clock"/>, within one turn: grown without bound in single precision it
    /// would lose whole degrees after a few hours and the prop would stutter.
    /// </summary>
    public static double SpinAngle(float degreesPerSecond, double clock) =>
        Math.IEEERemainder(-(degreesPerSecond * clock), FullTurn);
}
