using Tumbleride.Game.Flow;
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>
/// The ad manager: one object that lives for the whole run. It starts the advertising network, shows the banner
/// at the top once one has loaded and asks for the run's one interstitial; the scene flow reaches it through
/// <see cref="Interstitials"/> and asks for that interstitial with <see cref="showInterstitial"/>.
/// </summary>
[FormerName("ZarnAds")]
public class AdManager : Behaviour, IInterstitials
{
    public const string InterstitialUnit = "interstitial";
    public const string BannerUnit = "banner";
    public const string Placement = "DefaultInterstitial";
    public const int TargetFrameRate = 60;

    public const string BannerFailedLine = "/////////////// BannerOnAdLoadFailedEvent";
    public const string InterstitialFailedLine = "/////////////// InterstitialOnAdLoadFailed";

    /// <summary>The ad manager alive; absent until one exists. Survives scene loads with its object.</summary>
    public static AdManager? instance;

    /// <summary>The network's key for this game, a setting of the build.</summary>
    private static string appKey => BuildConstants.AdAppKey;

    // The scene that carries the manager is loaded again and again (every visit to the consent screen): a
    // second manager would start the network again and answer every event twice, so it leaves at once.
    private bool duplicate;

    private IAdMediation Sdk => Engine.Ads;

    protected override void OnCreate()
    {
        if (instance is { } live && live != this && !Missing.Is(live))
        {
            duplicate = true;
            Engine.Destroy(Object);
            return;
        }
        instance = this;
        Interstitials.current = this;
        Object.SurvivesSceneLoad = true;
        // The house network's adverts speak of the player's own progress.
        if (Sdk is HouseAds house) house.Fit = new AdAudience(Engine).Fit;
        Engine.TargetFrameRate = TargetFrameRate;
    }

    protected override void OnEnable()
    {
        if (duplicate) return;
        Sdk.InitializationCompleted += onSdkInitialised;
        Sdk.InterstitialLoadFailed += onInterstitialLoadFailed;
        Sdk.BannerLoaded += onBannerLoaded;
        Sdk.BannerLoadFailed += onBannerLoadFailed;
        Sdk.Initialize(appKey, InterstitialUnit, BannerUnit);
    }

    protected override void OnDisable()
    {
        if (duplicate) return;
        Sdk.InitializationCompleted -= onSdkInitialised;
    }

    protected override void OnAppPause() => Sdk.OnApplicationPause(true);

    protected override void OnAppResume() => Sdk.OnApplicationPause(false);

    protected override void OnDestroyed()
    {
        if (duplicate) return;
        Sdk.DestroyBanner();
        if (instance == this) instance = null;
        if (Interstitials.current == this) Interstitials.current = null;
    }

    /// <summary>Shows an interstitial when one is ready and its placement is not capped; returns at once either way.</summary>
    public virtual void showInterstitial()
    {
        if (!Sdk.IsInterstitialReady()) return;
        if (Sdk.IsInterstitialPlacementCapped(Placement)) return;
        Sdk.ShowInterstitial(Placement);
    }

    private void onSdkInitialised()
    {
        Sdk.ValidateIntegration();
        Sdk.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        // The only interstitial the game asks for; the network has the next one ready by itself, or none.
        Sdk.LoadInterstitial();
    }

    private void onBannerLoaded(AdInfo info)
    {
        Sdk.DisplayBanner();
    }

    private void onBannerLoadFailed(AdError error) => LogError(BannerFailedLine, error);

    private void onInterstitialLoadFailed(AdError error) => LogError(InterstitialFailedLine, error);

    private void LogError(string line, AdError error)
    {
        Engine.Log.Line(line);
        Engine.Log.Line(error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Engine.Log.Line(error.Description);
    }

    internal static void ResetClassWide() => instance = null;

    internal static Action SetAsideClassWide()
    {
        var kept = instance;
        return () => instance = kept;
    }
}
