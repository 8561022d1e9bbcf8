namespace Tumbleride.Platform.Ads;

/// <summary>
/// The game's own advertising network: its adverts are the game's packs and features, read from the content, so
/// nothing is fetched and no call leaves the machine. Loads succeed at once when there is something to show; the
/// events wait in a queue (under a lock, as a network's callbacks would arrive from elsewhere) until the frame loop
/// dispatches them. After an interstitial is closed the network has the next one ready by itself.
/// </summary>
public sealed class HouseAds : IAdMediation
{
    /// <summary>The length of the key the network issues.</summary>
    public const int AppKeyLength = 9;

    /// <summary>The name the window gives a click on the interstitial's close button.</summary>
    public const string CloseButton = "AdClose";

    public const string BannerUnit = "banner";
    public const string InterstitialUnit = "interstitial";

    /// <summary>A load with nothing to show.</summary>
    public const int NoFillCode = 509;

    /// <summary>A load before a successful initialisation, or of a unit that was not named then.</summary>
    public const int NotInitialisedCode = 508;

    private readonly object gate = new();
    private readonly Queue<Action> queue = new();
    private readonly Action<string> log;
    private readonly IReadOnlyList<AdInfo> banners;
    private readonly IReadOnlyList<AdInfo> interstitials;
    private readonly IReadOnlyDictionary<string, PlacementCap> caps;
    private readonly Dictionary<string, List<double>> shown = new(StringComparer.Ordinal);
    private readonly HashSet<string> units = new(StringComparer.Ordinal);
    private AdInfo? loadedBanner;
    private AdInfo? ready;
    private int nextBanner;
    private int nextInterstitial;
    private double clock;

    public HouseAds(Action<string> log, HouseAdsCatalogue catalogue)
    {
        this.log = log;
        banners = catalogue.Banners;
        interstitials = catalogue.Interstitials;
        caps = catalogue.Caps;
    }

    public event Action? InitializationCompleted;
    public event Action<AdInfo>? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdInfo>? InterstitialShown;

    /// <summary>Initialisations asked for so far (a second ad manager would make a second).</summary>
    public int Initialisations { get; private set; }

    /// <summary>The pause flags passed so far, in order.</summary>
    public List<bool> PauseFlags { get; } = new();

    public AdInfo? Banner { get; private set; }
    public AdInfo? Covering { get; private set; }
    public bool IsCovering => Covering is not null;

    public void Initialize(string appKey, params string[] adUnits)
    {
        Initialisations++;
        if (appKey.Length != AppKeyLength || !appKey.All(char.IsAsciiLetterOrDigit))
        {
            log($"house ads: the application key is not a {AppKeyLength}-character key; no adverts");
            return;
        }
        foreach (var u in adUnits) units.Add(u);
        Enqueue(() => InitializationCompleted?.Invoke());
    }

    public void ValidateIntegration()
    {
        if (banners.Count == 0 || interstitials.Count == 0) log("house ads: the catalogue has nothing to show");
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (Failure(BannerUnit, banners) is { } error) { Enqueue(() => BannerLoadFailed?.Invoke(error)); return; }
        var ad = banners[nextBanner++ % banners.Count];
        loadedBanner = ad;
        Enqueue(() => BannerLoaded?.Invoke(ad));
    }

    public void DisplayBanner() => Banner = loadedBanner;

    public void DestroyBanner() => Banner = loadedBanner = null;

    public void LoadInterstitial()
    {
        if (Failure(InterstitialUnit, interstitials) is { } error) { Enqueue(() => InterstitialLoadFailed?.Invoke(error)); return; }
        ready = interstitials[nextInterstitial++ % interstitials.Count];
    }

    public bool IsInterstitialReady() => ready is not null && !IsCovering;

    public bool IsInterstitialPlacementCapped(string placement)
    {
        if (!caps.TryGetValue(placement, out var cap)) return false;
        if (!shown.TryGetValue(placement, out var times)) return false;
        times.RemoveAll(t => clock - t >= cap.PerSeconds);
        return times.Count >= cap.Shows;
    }

    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady() || IsInterstitialPlacementCapped(placement)) return;
        var ad = ready!;
        ready = null;
        Covering = ad;
        if (!shown.TryGetValue(placement, out var times)) shown[placement] = times = new List<double>();
        times.Add(clock);
        Enqueue(() => InterstitialShown?.Invoke(ad));
    }

    public void CloseInterstitial()
    {
        if (Covering is null) return;
        Covering = null;
        // A house network always has another of its own adverts: the next one is ready without being asked.
        ready = interstitials[nextInterstitial++ % interstitials.Count];
    }

    public void OnApplicationPause(bool paused) => PauseFlags.Add(paused);

    public void Dispatch(double clock)
    {
        this.clock = clock;
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (queue.Count == 0) return;
                next = queue.Dequeue();
            }
            next();
        }
    }

    private AdError? Failure(string unit, IReadOnlyList<AdInfo> catalogue)
    {
        if (!units.Contains(unit)) return new AdError(NotInitialisedCode, $"the {unit} unit was not initialised");
        if (catalogue.Count == 0) return new AdError(NoFillCode, $"no {unit} advert in the catalogue");
        return null;
    }

    private void Enqueue(Action a)
    {
        lock (gate) queue.Enqueue(a);
    }
}
