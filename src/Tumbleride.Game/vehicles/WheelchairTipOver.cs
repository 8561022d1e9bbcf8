using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// A trigger on the wheelchair's back, which touches the ground only when the chair lies overturned: after
/// <see cref="LieTime"/> seconds there without lifting off, it shows the lose message and loads the level again
/// <see cref="RestartDelay"/> seconds later. The reload is not the restart button's, so it counts no restart and
/// never brings an advert.
/// </summary>
[FormerName("wheelchairReverse")]
public sealed class WheelchairTipOver : Behaviour
{
    /// <summary>Seconds on the ground before the level is lost.</summary>
    public const float LieTime = 3f;

    /// <summary>Seconds the lose message shows before the reload.</summary>
    public const float RestartDelay = 2f;

    /// <summary>The lose message, hidden until the chair has lain long enough.</summary>
    public SceneObject? TextLose { get; set; }

    [NotAuthored] public float groundTimer { get; private set; } = LieTime;

    protected override void OnStart()
    {
        if (!Missing.Is(TextLose)) TextLose.SetActive(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // A finished run is final: a chair that tips over past the flag does not lose the level.
        if (other.Tag != Tags.Ground || Engine.Outcome == RunResult.Finished) return;
        groundTimer -= Time.DeltaTime;
        if (groundTimer > 0f) return;
        if (!Missing.Is(TextLose)) TextLose.SetActive(true);
        // One reload is enough: the first one replaces the scene, and with it every call still waiting.
        if (!IsInvoking(nameof(restart))) Invoke(nameof(restart), RestartDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.Ground) groundTimer = LieTime;
    }

    private void restart()
    {
        if (Engine.Outcome == RunResult.Finished) return;
        Engine.ReportOutcome(RunResult.Restarted);
        Engine.Scenes.Load(Engine.Scenes.ActiveName);
    }
}
