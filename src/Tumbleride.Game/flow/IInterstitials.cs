namespace Tumbleride.Game.Flow;

/// <summary>What the level's buttons ask of the advertising between runs; the menus' ad manager answers it.</summary>
public interface IInterstitials
{
    /// <summary>Shows an interstitial if one is ready and allowed; returns at once either way.</summary>
    void showInterstitial();
}
