using System.Numerics;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A timed restart for a rider left stuck by a crash: once <see cref="body"/> has stayed within
/// <see cref="distance"/> of one spot (for a vehicle that cannot stop on purpose, like the skis), or lain tilted past
/// <see cref="tilt"/> degrees (for one that cannot get up once down, like the single wheel), for
/// <see cref="seconds"/>, the level restarts through <see cref="panel"/>, as a failure line would. A test left at 0
/// is off. It is quiet once the run has an outcome, so a rider who has finished can stand still.
/// </summary>
public sealed class StuckRestart : Behaviour
{
    private Vector2 spot;
    private float still;
    private bool fired;

    /// <summary>The body whose standstill means stuck: when not authored, the level's ride's chassis.</summary>
    public RigidBody? body { get; set; }

    /// <summary>The restart behaviour (usually on the control canvas).</summary>
    public RestartButton? panel { get; set; }

    /// <summary>How long the body may stand still before the level restarts.</summary>
    public float seconds { get; set; } = 1.5f;

    /// <summary>Moving less than this far from a spot counts as standing still there; 0 never does.</summary>
    public float distance { get; set; } = 0.5f;

    /// <summary>Tilted further than this many degrees either way counts as lying down; 0 never does.</summary>
    public float tilt { get; set; }

    protected override void OnStart()
    {
        if (Missing.Is(body)) body = Ride.Of(Engine)?.chassis;
        if (!Missing.Is(body)) spot = body.Position;
    }

    protected override void OnFrame()
    {
        if (fired || Missing.Is(body) || Missing.Is(panel) || Engine.Outcome is not null) return;
        var moved = Vector2.Distance(body.Position, spot) > distance;
        if (moved) spot = body.Position;
        var standing = distance > 0f && !moved;
        var lying = tilt > 0f && MathF.Abs(Upright(body.Rotation)) > tilt;
        if (!standing && !lying)
        {
            still = 0f;
            return;
        }
        still += Time.DeltaTime;
        if (still < seconds) return;
        fired = true;
        FailureReport.NoteLost(Engine, body.Position.X);
        FailedRun.Restart(Engine, panel);
    }

    /// <summary>The angle off upright in (-180, 180].</summary>
    private static float Upright(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }
}
