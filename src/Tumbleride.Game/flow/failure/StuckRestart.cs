using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A timed restart for a vehicle that cannot stop on purpose (the skis have no drive): once <see cref="body"/> has
/// stayed within <see cref="distance"/> of one spot for <see cref="seconds"/>, the rider is stuck (wedged or lying
/// on a slope after a crash) and the level restarts through <see cref="panel"/>, as a failure line would. It is
/// quiet once the run has an outcome, so a rider who has finished can stand still.
/// </summary>
public sealed class StuckRestart : Behaviour
{
    private Vector2 spot;
    private float still;
    private bool fired;

    /// <summary>The body whose standstill means stuck: the vehicle's chassis.</summary>
    public RigidBody? body { get; set; }

    /// <summary>The restart behaviour (usually on the control canvas).</summary>
    public reloadLevel? panel { get; set; }

    /// <summary>How long the body may stand still before the level restarts.</summary>
    public float seconds { get; set; } = 1.5f;

    /// <summary>Moving less than this far from a spot counts as standing still there.</summary>
    public float distance { get; set; } = 0.5f;

    protected override void OnStart()
    {
        if (!Missing.Is(body)) spot = body.Position;
    }

    protected override void OnFrame()
    {
        if (fired || Missing.Is(body) || Missing.Is(panel) || Engine.Outcome is not null) return;
        if (Vector2.Distance(body.Position, spot) > distance)
        {
            spot = body.Position;
            still = 0f;
            return;
        }
        still += Time.DeltaTime;
        if (still < seconds) return;
        fired = true;
        panel.reloadCurrentLevel();
    }
}
