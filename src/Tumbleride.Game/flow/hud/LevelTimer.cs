using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The level timer on the control canvas: counts the level's time physics step by physics step while not paused.
/// The time is kept class-wide so the finish line can put it on the victory panel; it stops once the level is finished.
/// </summary>
[FormerName("displayTme")]
public sealed class LevelTimer : Behaviour
{
    /// <summary>Elapsed level time in seconds, shared by every timer; 0 again at every timer's start.</summary>
    public static float elapsedTime;

    /// <summary>While set, the timer stands still and its label keeps its text.</summary>
    public bool pause = true;

    private Text? label;

    // The label only changes once a second; formatting it every step would make a new string each time.
    private int shownSeconds = -1;

    protected override void OnStart()
    {
        label = Object.GetComponent<Text>();
        elapsedTime = 0f;
    }

    protected override void OnStep()
    {
        // The clock stops at the finish: a rider part leaving the line later completes the level again, and the
        // panel, the best and the ghost must all keep the time the run first reached the finish.
        if (pause || Engine.Outcome == RunResult.Finished) return;
        elapsedTime += Time.FixedDeltaTime;
        if (Missing.Is(label)) return;
        var whole = TimeText.WholeSeconds(elapsedTime);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        label.text = TimeText.Format(elapsedTime);
    }

    public float getElapsed() => elapsedTime;

    internal static void ResetClassWide() => elapsedTime = 0f;

    internal static Action SetAsideClassWide()
    {
        var kept = elapsedTime;
        return () => elapsedTime = kept;
    }
}
