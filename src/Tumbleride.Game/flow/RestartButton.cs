using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Restarts the current level. Restarts are counted over the whole run, across levels: the 3rd asks for an
/// interstitial, then every 4th after it.
/// </summary>
[FormerName("reloadLevel")]
public sealed class RestartButton : Behaviour
{
    /// <summary>Restarts without an advert at the start of a run.</summary>
    public const int RestartsBeforeFirstAd = 2;

    /// <summary>Restarts without an advert after one was asked for.</summary>
    public const int RestartsBetweenAds = 3;

    /// <summary>Restarts left before the next interstitial request; shared by every restart button, never stored.</summary>
    public static int reloadsUntilAd = RestartsBeforeFirstAd;

    public void reloadCurrentLevel() => reload();

    public void reload()
    {
        var c = reloadsUntilAd;
        reloadsUntilAd = c - 1;
        // Without an ad manager the counter keeps falling, so the first restart that finds one asks at once.
        if (c <= 0 && Interstitials.Available)
        {
            Interstitials.Ask();
            reloadsUntilAd = RestartsBetweenAds;
        }
        Engine.ReportOutcome(RunResult.Restarted);
        Engine.Scenes.Reload();
    }

    internal static void ResetClassWide() => reloadsUntilAd = RestartsBeforeFirstAd;

    internal static Action SetAsideClassWide()
    {
        var kept = reloadsUntilAd;
        return () => reloadsUntilAd = kept;
    }
}
