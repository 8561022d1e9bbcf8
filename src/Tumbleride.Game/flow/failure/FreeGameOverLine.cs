using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The failure line of a free mode level: the old man entering reloads the level by name, without advert pacing,
/// and the restarted level's failure card says <see cref="words"/>.
/// </summary>
public sealed class FreeGameOverLine : Behaviour
{
    public const string WatchedTag = "oldman";

    public const string FellIn = "the old man fell in";

    /// <summary>What the failure card says when the old man reaches the line: where he fell from, on a level where it is no water.</summary>
    public string words { get; set; } = FellIn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != WatchedTag || FinishLine.RunFinished(Engine)) return;
        FailureReport.NoteCause(words);
        FailedRun.Reload(Engine);
    }
}
