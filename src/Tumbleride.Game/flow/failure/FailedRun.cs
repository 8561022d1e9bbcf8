using Tumbleride.Platform;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A failure ends the run: its outcome goes out with the words the failure card will show (so a headless replay
/// can say why), then the level restarts through the restart button, advert pacing and all; a free-mode level's
/// failure reloads it by name.
/// </summary>
internal static class FailedRun
{
    public static void Restart(Engine engine, RestartButton panel)
    {
        engine.ReportOutcome(RunResult.Restarted, CardWords(FailureReport.pending));
        panel.reloadCurrentLevel();
    }

    /// <summary>A free-mode failure: the outcome with the card's words, then the level again by name, without advert pacing.</summary>
    public static void Reload(Engine engine)
    {
        engine.ReportOutcome(RunResult.Restarted, CardWords(FailureReport.pending));
        engine.Scenes.Load(engine.Scenes.ActiveName);
    }

    /// <summary>The card's two lines as one, cause first; null when no card will show.</summary>
    public static string? CardWords((string Cause, string Where)? report)
    {
        if (report is not { } r) return null;
        if (r.Cause.Length == 0) return r.Where;
        return r.Where.Length == 0 ? r.Cause : r.Cause + ", " + r.Where;
    }
}
