using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A failure line: a rider part entering restarts the level through <see cref="panel"/>. Every part that
/// enters before the new scene arrives restarts again, and each counts towards the advert pacing.
/// </summary>
public sealed class DeathLine : Behaviour
{
    /// <summary>The restart behaviour (usually on the control canvas).</summary>
    public reloadLevel? panel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || Missing.Is(panel)) return;
        FailureReport.Note(Engine, other);
        panel.reloadCurrentLevel();
    }
}
