using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A failure line: a rider part entering restarts the level through <see cref="panel"/>. Every part that
/// enters before the new scene arrives restarts again, and each counts towards the advert pacing. With a
/// <see cref="delay"/> the first part that enters starts one restart that long after, and the rest wait for it.
/// A finished run is final: a rider riding on past the flag into a pit beyond it does not undo the finish.
/// </summary>
public sealed class DeathLine : Behaviour
{
    /// <summary>
    /// The restart it goes through; left out, the level's own: the one on its finish line's control canvas, found
    /// as the line starts (so a level writes it only where a line restarts through another).
    /// </summary>
    public RestartButton? panel;

    /// <summary>
    /// Seconds between the first part entering and the restart; 0 restarts at once. A line at the tips of spikes
    /// waits about a second so the player sees the rider pinned before the level starts again.
    /// </summary>
    public float delay;

    private bool restartPending;

    protected override void OnStart()
    {
        if (Missing.Is(panel)) panel = LevelRestart(Engine);
    }

    /// <summary>The restart on the control canvas of the scene's one finish line; none when there is no finish line or more than one.</summary>
    private static RestartButton? LevelRestart(Engine engine)
    {
        FinishLine? only = null;
        foreach (var b in engine.Behaviours)
        {
            if (b is not FinishLine f || f.IsRemoved) continue;
            if (only is not null) return null;
            only = f;
        }
        return only is { control: { } canvas } && !Missing.Is(canvas) ? canvas.Object.GetComponent<RestartButton>() : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || Missing.Is(panel) || FinishLine.RunFinished(Engine)) return;
        FailureReport.Note(Engine, other);
        if (delay <= 0)
        {
            FailedRun.Restart(Engine, panel);
            return;
        }
        if (restartPending) return;
        restartPending = true;
        Invoke(nameof(Restart), delay);
    }

    private void Restart()
    {
        if (Missing.Is(panel)) return;
        if (FinishLine.RunFinished(Engine))
        {
            // The rider crossed the flag while the pinning showed: no restart, and no card for the next start.
            FailureReport.Take();
            return;
        }
        FailedRun.Restart(Engine, panel);
    }
}
