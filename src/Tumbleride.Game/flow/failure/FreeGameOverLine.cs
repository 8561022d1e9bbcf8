using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>The failure line of a free mode level: the old man entering reloads the level by name, without advert pacing.</summary>
public sealed class FreeGameOverLine : Behaviour
{
    public const string WatchedTag = "oldman";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != WatchedTag || FinishLine.RunFinished(Engine)) return;
        Engine.ReportOutcome(RunResult.Restarted);
        Engine.Scenes.Load(Engine.Scenes.ActiveName);
    }
}
