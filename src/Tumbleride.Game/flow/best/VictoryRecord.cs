using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The victory panel's record lines: the level's best time, "NEW BEST!" when this run set it, and the medal
/// this run earned. The labels sit after the panel's time label, which the finish line finds by its place.
/// </summary>
public sealed class VictoryRecord : Behaviour
{
    public const string NewBestText = "NEW BEST!";
    public const string BestCaption = "BEST ";

    /// <summary>Where the medal would be, for a run begun at the checkpoint: it rode half the level.</summary>
    public const string FromCheckpointText = "CHECKPOINT RUN";

    public Text? best;
    public Text? newBest;
    public Text? medal;

    /// <summary>Names the file once the save replay button has written the run.</summary>
    public Text? saved;

    /// <summary>The level's run recorder, which the save replay button asks to write the run.</summary>
    public GhostRecorder? run;

    public const string SavedCaption = "SAVED ";

    /// <summary>Said where a saved replay's name goes when this run proved the player's level it rode.</summary>
    public const string ProvenText = "PROVEN: this run is kept as the level's solution";

    /// <summary>Said there when a test ride of the player's level finished on edits not yet saved: it proves no file.</summary>
    public const string UnsavedText = "Save the level to prove it";

    /// <summary>A completion of this run set the best: the panel keeps saying so when a late exit completes it again.</summary>
    [NotAuthored] public bool ShowsNewBest { get; private set; }

    protected override void OnStart()
    {
        Say(newBest, "");
        Say(saved, "");
    }

    public void Show(int bestMilliseconds, bool isNewBest, Medal earned)
    {
        ShowsNewBest |= isNewBest;
        Say(best, BestCaption + BestTimes.Format(bestMilliseconds));
        Say(newBest, ShowsNewBest ? NewBestText : "");
        Say(medal, BestTimes.Name(earned));
    }

    /// <summary>A run begun at the checkpoint finished: no medal and no new best, the level's best as it stands.</summary>
    public void ShowFromCheckpoint(int? bestMilliseconds)
    {
        Say(best, bestMilliseconds is { } ms ? BestCaption + BestTimes.Format(ms) : "");
        Say(newBest, ShowsNewBest ? NewBestText : "");
        Say(medal, FromCheckpointText);
    }

    /// <summary>This run proved the player's own level it rode (<see cref="LevelProof"/>).</summary>
    public void ShowProven() => Say(saved, ProvenText);

    /// <summary>This whole run rode edits of the player's level that are not saved, so it proved nothing.</summary>
    public void ShowUnsaved() => Say(saved, UnsavedText);

    /// <summary>The save replay button: the finished run goes to the data folder as a replay.</summary>
    public void saveReplay()
    {
        if (Missing.Is(run) || run.Save() is not { } name) return;
        Say(saved, SavedCaption + name);
    }

    /// <summary>The watch button: the finished run plays in the window's viewer, and Escape comes back here.</summary>
    public void watch()
    {
        if (Missing.Is(run) || run.FinishedRun is not { } finished) return;
        WatchRequests.Of(Engine).Ask(Engine.Scenes.ActiveName, finished.ToBytes());
    }

    private static void Say(Text? label, string text)
    {
        if (!Missing.Is(label)) label.text = text;
    }
}
