using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Where the level's buttons find the run's one ad manager: it puts itself here while it lives, so the flow asks
/// for an interstitial without knowing the menus that hold it.
/// </summary>
public static class Interstitials
{
    /// <summary>The ad manager alive, or null.</summary>
    public static IInterstitials? current;

    /// <summary>Whether an ad manager is alive to ask.</summary>
    public static bool Available => !Missing.Is(current);

    /// <summary>Asks the ad manager alive for an interstitial; nothing without one.</summary>
    public static void Ask()
    {
        if (!Missing.Is(current)) current.showInterstitial();
    }

    internal static void ResetClassWide() => current = null;

    internal static Action SetAsideClassWide()
    {
        var kept = current;
        return () => current = kept;
    }
}
