using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// After a failure, a short card over the restarted level says why the last run ended. The level has already
/// restarted under it and goes on: any key, or a second, takes it away.
/// </summary>
public sealed class FailureCard : Behaviour
{
    public const float ShowSeconds = 1f;

    /// <summary>The card (shown only while it has something to say).</summary>
    public SceneObject? card;
    public Text? cause;
    public Text? where;

    private float shownFor;
    private bool showing;

    [NotAuthored] public bool Showing => showing;

    protected override void OnStart()
    {
        var report = FailureReport.Take();
        showing = report is not null && !Missing.Is(card);
        if (report is { } r)
        {
            // Nothing hurt the rider: where it fell or got stuck is the whole story, so it takes the big line.
            var (big, small) = r.Cause.Length > 0 ? (r.Cause, r.Where) : (r.Where, "");
            if (!Missing.Is(cause)) cause.text = big;
            if (!Missing.Is(where)) where.text = small;
        }
        if (!Missing.Is(card)) card.SetActive(showing);
    }

    protected override void OnFrame()
    {
        // Between a delayed failure line and its restart the run goes on: the report follows what becomes of it.
        FailureReport.Watch(Engine);
        if (!showing) return;
        shownFor += Time.DeltaTime;
        if (shownFor < ShowSeconds && !Engine.Input.AnyKeyDown) return;
        showing = false;
        if (!Missing.Is(card)) card.SetActive(false);
    }
}
