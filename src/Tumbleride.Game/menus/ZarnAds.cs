using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>
/// The ad manager: one object that lives for the whole run. The scene flow reaches it through
/// <see cref="instance"/> and asks for an interstitial with <see cref="showInterstitial"/>.
/// No scene carries it yet, so <see cref="instance"/> stays absent and no advert is ever asked for.
/// </summary>
public class ZarnAds : Behaviour
{
    /// <summary>The ad manager created last; absent until one exists. Survives scene loads with its object.</summary>
    public static ZarnAds? instance;

    protected override void OnCreate()
    {
        instance = this;
        Object.SurvivesSceneLoad = true;
    }

    /// <summary>Shows an interstitial when one is ready and its placement is not capped; returns at once either way.</summary>
    public virtual void showInterstitial()
    {
        // Nothing is ever ready until the ad network is wired in, so there is nothing to show.
    }

    internal static void ResetClassWide() => instance = null;
}
