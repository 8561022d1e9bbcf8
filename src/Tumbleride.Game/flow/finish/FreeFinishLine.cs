using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The finish line of a free-mode level: each listed character counts once as it leaves the area, and when
/// <see cref="count"/> departures have counted the level is complete. Departures within 30 frames of the
/// previous one use the character up without counting. The panel shows the time, and a <see cref="BestRun"/> beside it
/// keeps the level's best time and medal, as at an ordinary finish.
/// </summary>
[FormerName("FreeLevelComplet")]
public sealed class FreeFinishLine : Behaviour
{
    public const int ExitFrames = 30;

    public Canvas? control;
    public Canvas? menu;
    public string nextlevel = "";

    /// <summary>Tags of the characters that count; an entry is emptied when its character has left.</summary>
    public string[] playersName = [];

    /// <summary>Counted departures still needed.</summary>
    public int count = 1;

    private Animator? panelAnimator;
    private BestRun? bestRun;
    private int sceneIndex;
    private int lastExitFrame;

    protected override void OnStart()
    {
        panelAnimator = VictoryPanel.FindAnimator(menu);
        bestRun = Object.GetComponent<BestRun>();
        sceneIndex = Engine.Scenes.ActiveIndex;
        lastExitFrame = (int)Time.FrameCount;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var matched = false;
        for (var i = 0; i < playersName.Length; i++)
        {
            if (other.Tag != playersName[i]) continue;
            playersName[i] = "";
            matched = true;
        }
        if (!matched || count <= 0) return;
        var frame = (int)Time.FrameCount;
        if (frame - lastExitFrame > ExitFrames)
        {
            count--;
            if (count <= 0)
            {
                VictoryPanel.Disable(control);
                saveProgress();
                VictoryPanel.Play(panelAnimator);
            }
        }
        lastExitFrame = frame;
    }

    /// <summary>
    /// The progress, and the time on the panel with the level's best time and medal beside it, as at an ordinary
    /// finish: a panel that kept its 00:00 under a best time of its own would tell the player nothing true.
    /// </summary>
    private void saveProgress() => VictoryPanel.Complete(Engine, control, menu, sceneIndex, nextlevel, bestRun);
}
