using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The finish line of a level. A rider part entering takes the controls away, brings the victory panel in with
/// the level time and records the progress. A rider part leaving more than 30 frames after the level started
/// (or after the previous exit) completes the level once more, with the time of that moment.
/// </summary>
[FormerName("LevelComplet")]
public sealed class FinishLine : Behaviour
{
    /// <summary>Exits closer together than this many frames count as one rider crossing.</summary>
    public const int ExitFrames = 30;

    /// <summary>The control canvas; holds the level timer among its children.</summary>
    public Canvas? control;

    /// <summary>The menu canvas with the victory panel.</summary>
    public Canvas? menu;

    /// <summary>Progress-store key set to 1 at the finish: the next level's unlock flag.</summary>
    public string nextlevel = "";

    public string playerName = Tags.Player;

    private Animator? panelAnimator;
    private BestRun? bestRun;
    private bool finishArmed = true;
    private int sceneIndex;
    private int lastExitFrame;

    /// <summary>
    /// The run has finished: final for the rest of the scene, so no failure line, restart watcher, wreck or
    /// tip-over undoes it; only the player's own restart or leaving the level ends it.
    /// </summary>
    public static bool RunFinished(Engine engine) => engine.Outcome == RunResult.Finished;

    protected override void OnStart()
    {
        panelAnimator = VictoryPanel.FindAnimator(menu);
        bestRun = Object.GetComponent<BestRun>();
        sceneIndex = Engine.Scenes.ActiveIndex;
        finishArmed = true;
        lastExitFrame = (int)Time.FrameCount;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != playerName || !finishArmed) return;
        finishArmed = false;
        VictoryPanel.Disable(control);
        VictoryPanel.Play(panelAnimator);
        saveProgress();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != playerName) return;
        var frame = (int)Time.FrameCount;
        // The exit path neither tests nor clears the entry's flag: a late exit completes the level again.
        if (frame - lastExitFrame > ExitFrames)
        {
            VictoryPanel.Disable(control);
            saveProgress();
            VictoryPanel.Play(panelAnimator);
        }
        lastExitFrame = frame;
    }

    private void saveProgress() => VictoryPanel.Complete(Engine, control, menu, sceneIndex, nextlevel, bestRun);
}
