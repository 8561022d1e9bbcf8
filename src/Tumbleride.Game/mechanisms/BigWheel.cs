using System.Numerics;
using Tumbleride.Game.Hazards;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A big cutting wheel that rolls itself along towards +x: pushed harder every step while it is slow, with a
/// steady push at middling speed, coasting when fast. At a "Finish" trigger it stops for good and stops cutting.
/// </summary>
[FormerName("bigwheelmove")]
public sealed class BigWheel : Behaviour
{
    private const float SteadyPush = 1000f;
    private const float PushGrowth = 100f;
    private const float SlowSpeed = 10f;
    private const float CoastSpeed = 18f;
    private const float RollingFreely = 20f;

    /// <summary>Current push, in force units; changed every step.</summary>
    public float force = SteadyPush;

    /// <summary>Seconds to wait before the first push; counts down while the wheel is not rolling freely.</summary>
    public float delay;

    private RigidBody? body;
    private bool finished;

    protected override void OnStart() => body = Object.GetComponent<RigidBody>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Finish || finished) return;
        if (Object.GetComponent<Cutter>() is { } cutter) Engine.Destroy(cutter);
        finished = true;
    }

    protected override void OnStep()
    {
        if (finished || Missing.Is(body)) return;
        var v = body.velocity.Length();
        if (v > RollingFreely) return;
        if (delay > 0) delay -= Time.FixedDeltaTime;
        force = v < SlowSpeed ? force + PushGrowth : SteadyPush;
        if (v < CoastSpeed && delay <= 0) body.AddForce(new Vector2(force, 0));
    }
}
