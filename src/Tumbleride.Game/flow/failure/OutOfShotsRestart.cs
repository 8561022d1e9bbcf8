using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The loss of a level played with a launcher: when its last shot has flown and the level is still not won
/// <see cref="giveUp"/> seconds later, nothing is left to throw, and the level restarts through <see cref="panel"/>.
/// </summary>
public sealed class OutOfShotsRestart : Behaviour
{
    /// <summary>The words of the failure card when the blades ran out.</summary>
    public const string OutOfBlades = "out of blades";

    /// <summary>The launcher watched; the one on this object when left out.</summary>
    public LauncherControl? launcher { get; set; }

    /// <summary>Seconds after the last shot before a level that is still not won restarts.</summary>
    public float giveUp { get; set; } = 5f;

    /// <summary>The restart behaviour (the control canvas's).</summary>
    public RestartButton? panel { get; set; }

    private bool gaveUp;

    protected override void OnStart()
    {
        if (Missing.Is(launcher)) launcher = Object.GetComponent<LauncherControl>();
    }

    protected override void OnFrame()
    {
        if (gaveUp || Missing.Is(launcher) || Missing.Is(panel) || Engine.Outcome is not null) return;
        if (launcher.Left > 0 || launcher.SinceLast < giveUp) return;
        gaveUp = true;
        FailureReport.NoteCause(OutOfBlades);
        FailedRun.Restart(Engine, panel);
    }
}
