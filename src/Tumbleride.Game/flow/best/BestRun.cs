using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Beside the finish line: at each completion keeps the level's best time and medal, tells the victory panel,
/// and keeps the run as the level's best-run ghost when it set the best. Left unset, the panel is the one on the
/// finish line's menu canvas (the free-mode finish's, on a free-mode level) and the ghost the recorder beside this, so every level flow that uses the finish line
/// template keeps its records whatever else it carries. A run begun at the level's checkpoint rode only part of it:
/// it keeps no best, medal or ghost, and the panel says where it began. A whole run of a player's own level is
/// offered as its solution (<see cref="LevelProof"/>), on the level file as it was when the run began; a test ride
/// of a draft that is not the saved file proves nothing, and the panel says to save it; a test ride never says
/// NEW BEST!, since its records are not kept.
/// </summary>
public sealed class BestRun : Behaviour
{
    public VictoryRecord? panel;
    public GhostRecorder? ghost;

    private Medals? medals;
    private bool fromCheckpoint;
    private string? levelDigest;
    private bool unsaved;
    private bool testRide;

    protected override void OnStart()
    {
        medals = Object.GetComponent<Medals>();
        var checkpoints = Engine.Behaviours.OfType<Checkpoint>().Any();
        fromCheckpoint = checkpoints && Checkpoint.StartsAtCheckpoint(Engine, Engine.Scenes.ActiveName);
        (levelDigest, unsaved) = LevelProof.Ridden(Engine, Engine.Scenes.ActiveName);
        // The editor's test ride rides a draft and keeps its records in memory only: a best it set is gone with it.
        testRide = Engine.DraftOf(Engine.Scenes.ActiveName) is not null;
        if (Missing.Is(ghost)) ghost = Object.GetComponent<GhostRecorder>();
        var menu = Object.GetComponent<FinishLine>()?.menu ?? Object.GetComponent<FreeFinishLine>()?.menu;
        if (Missing.Is(panel) && !Missing.Is(menu)) panel = menu.Object.GetComponentInChildren<VictoryRecord>();
        // The panel's save replay button saves the run this recorder keeps.
        if (!Missing.Is(panel) && Missing.Is(panel.run)) panel.run = ghost;
    }

    /// <summary>The level was completed <paramref name="seconds"/> after it started.</summary>
    public void Finished(float seconds)
    {
        var scene = Engine.Scenes.ActiveName;
        if (fromCheckpoint)
        {
            if (!Missing.Is(ghost)) ghost.Finished(keepAsBest: false, BestTimes.Milliseconds(seconds), Medal.None);
            if (!Missing.Is(panel)) panel.ShowFromCheckpoint(BestTimes.Of(Engine.Store, scene));
            return;
        }
        var earned = Missing.Is(medals) ? Medal.None : medals.For(seconds);
        var isNew = BestTimes.Offer(Engine.Store, scene, seconds, earned);
        // The run ends with this frame, as the ghost's does.
        if (levelDigest is not null && Engine.SceneRun is { } run)
        {
            var whole = run.Take(Engine.SceneFrames);
            whole.Outcome = Platform.Host.RunResult.Finished;
            if (LevelProof.Offer(Engine, scene, levelDigest, whole, BestTimes.Milliseconds(seconds)) && !Missing.Is(panel)) panel.ShowProven();
        }
        else if (unsaved && !Missing.Is(panel)) panel.ShowUnsaved();
        if (!Missing.Is(ghost)) ghost.Finished(keepAsBest: isNew, BestTimes.Milliseconds(seconds), earned);
        if (!Missing.Is(panel)) panel.Show(BestTimes.Of(Engine.Store, scene) ?? BestTimes.Milliseconds(seconds), isNew && !testRide, earned);
    }
}
