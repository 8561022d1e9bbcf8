using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>What both finish lines do with the level's two canvases and the progress store at a completion.</summary>
internal static class VictoryPanel
{
    public const string EntryState = "victorypanelIn";
    public const int UnlockedValue = 1;

    /// <summary>The panel's animator: the first one on the menu canvas or its active descendants.</summary>
    public static Animator? FindAnimator(Canvas? menu) =>
        Missing.Is(menu) ? null : menu.Object.GetComponentInChildren<Animator>();

    public static void Disable(Canvas? control)
    {
        if (!Missing.Is(control)) control.Enabled = false;
    }

    public static void Play(Animator? panel)
    {
        if (!Missing.Is(panel)) panel.Play(EntryState);
    }

    /// <summary>The label that shows the time: the second active label under the menu canvas, in hierarchy order.</summary>
    public static Text? TimeLabel(Canvas? menu)
    {
        if (Missing.Is(menu)) return null;
        var seen = 0;
        foreach (var t in menu.Object.GetComponentsInChildren<Text>())
            if (t.enabled && ++seen == 2) return t;
        return null;
    }

    /// <summary>
    /// Where Play continues (the build index after this level) and the next level's unlock flag. A player's own
    /// level is in no build (<paramref name="sceneIndex"/> -1) and moves neither: a copy of a level finished does
    /// not unlock the level after the one it copied.
    /// </summary>
    public static void StoreProgress(Engine engine, int sceneIndex, string nextlevel)
    {
        if (sceneIndex >= 0)
        {
            engine.Store.SetInt(StoreKeys.NextLevel, sceneIndex + 1);
            if (nextlevel.Length > 0) engine.Store.SetInt(nextlevel, UnlockedValue);
        }
        engine.ReportOutcome(RunResult.Finished);
    }

    /// <summary>
    /// A completion, the same for both finish lines: the time on the panel, the progress stored (even when the
    /// panel cannot show the time: a finished level stays finished) and the records told.
    /// </summary>
    public static void Complete(Engine engine, Canvas? control, Canvas? menu, int sceneIndex, string nextlevel, BestRun? bestRun)
    {
        var timer = Missing.Is(control) ? null : control.Object.GetComponentInChildren<LevelTimer>();
        var label = TimeLabel(menu);
        if (!Missing.Is(timer) && !Missing.Is(label)) label.text = TimeText.Format(timer.getElapsed());
        StoreProgress(engine, sceneIndex, nextlevel);
        if (!Missing.Is(timer) && !Missing.Is(bestRun)) bestRun.Finished(timer.getElapsed());
    }
}
