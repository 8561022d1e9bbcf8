namespace Tumbleride.Platform.Ads;

/// <summary>
/// The advertising service the game talks to. Every event is queued by the service and raised from
/// <see cref="Dispatch"/>, which the frame loop calls on the main thread, so handlers never run anywhere else.
/// </summary>
public interface IAdMediation
{
    /// <summary>Initialisation has finished; banners and interstitials may be loaded.</summary>
    event Action? InitializationCompleted;

    /// <summary>A banner has loaded and may be displayed.</summary>
    event Action<AdInfo>? BannerLoaded;

    /// <summary>A banner could not be loaded.</summary>
    event Action<AdError>? BannerLoadFailed;

    /// <summary>An interstitial could not be loaded.</summary>
    event Action<AdError>? InterstitialLoadFailed;

    /// <summary>An interstitial was put on screen.</summary>
    event Action<AdInfo>? InterstitialShown;

    /// <summary>Starts the service with the application key and the ad units the game uses.</summary>
    void Initialize(string appKey, params string[] adUnits);

    /// <summary>Writes what is wrong with the set-up, if anything, to the log.</summary>
    void ValidateIntegration();

    void LoadBanner(BannerSize size, BannerPosition position);

    /// <summary>Makes the loaded banner visible.</summary>
    void DisplayBanner();

    /// <summary>Removes the banner.</summary>
    void DestroyBanner();

    void LoadInterstitial();

    /// <summary>True when an interstitial can be shown now.</summary>
    bool IsInterstitialReady();

    /// <summary>True when <paramref name="placement"/> has reached its showing limit.</summary>
    bool IsInterstitialPlacementCapped(string placement);

    /// <summary>Shows the ready interstitial full screen, counted against <paramref name="placement"/>.</summary>
    void ShowInterstitial(string placement);

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    void OnApplicationPause(bool paused);

    /// <summary>An interstitial covers the screen and takes the input.</summary>
    bool IsCovering { get; }

    /// <summary>What covers the screen (its close button's key and pad button are the game's Escape); null when nothing does.</summary>
    AdInfo? Covering { get; }

    /// <summary>The banner on screen, or null.</summary>
    AdInfo? Banner { get; }

    /// <summary>Closes the interstitial on screen, if any.</summary>
    void CloseInterstitial();

    /// <summary>Raises the queued events, oldest first; the frame loop calls it with the game clock in seconds.</summary>
    void Dispatch(double clock);
}
