using System.Collections;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// The offline notice: three seconds into its scene it shows when there is no network, and goes otherwise. It is
/// authored see-through (alpha 0), so an online player never sees it flash up for those three seconds.
/// </summary>
[FormerName("rewrdchecknet")]
public sealed class OfflineNotice : Behaviour
{
    public const float DelaySeconds = 3f;

    protected override void OnStart() => StartRoutine(checkNetwork());

    private IEnumerator checkNetwork()
    {
        yield return Platform.Loop.Wait.Seconds(DelaySeconds);
        // The check runs off the main thread; frames go on while it answers.
        var check = Engine.Os.CheckReachability();
        while (!check.IsDone) yield return null;
        var offline = check.Value == NetworkReachability.NotReachable;
        if (offline && Object.GetComponent<RectTransform>() is { } shown) shown.alpha = 1f;
        Object.SetActive(offline);
    }
}
