namespace Tumbleride.Platform.Ads;

/// <summary>
/// The game's own advertising network: its adverts are the game's packs and features, read from the content, so
/// nothing is fetched and no call leaves the machine. Loads succeed at once when there is something to show; the
/// events wait in a queue (under a lock, as a network's callbacks would arrive from elsewhere) until the frame loop
/// dispatches them. After an interstitial is closed the network has the next one ready by itself. An advert speaks
/// only to the players <see cref="Fit"/> says it fits, in the words it gives; every <see cref="RefitSeconds"/> the
/// banner on show gives way to the first banner of the catalogue that fits the player then, so it keeps saying
/// true things as the player gets on.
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

    /// <summary>How often the banner on show is fitted again to the player (seconds of game clock).</summary>
    public const double RefitSeconds = 1;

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
    // The catalogue's own entries behind the banner and the interstitial, fitted again later.
    private AdInfo? bannerEntry;
    private AdInfo? readyEntry;
    private int nextBanner;
    private int nextInterstitial;
    private double clock;
    private double refitAt;

    /// <summary>
    /// The advert as it should read to the player now, or null when it does not fit them; null (the default)
    /// shows every advert as the catalogue has it.
    /// </summary>
    public Func<AdInfo, AdInfo?>? Fit { get; set; }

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
        if (Next(banners, ref nextBanner, out bannerEntry) is not { } ad)
        {
            Enqueue(() => BannerLoadFailed?.Invoke(new AdError(NoFillCode, "no banner fits the player")));
            return;
        }
        loadedBanner = ad;
        Enqueue(() => BannerLoaded?.Invoke(ad));
    }

    public void DisplayBanner()
    {
        Banner = loadedBanner;
        refitAt = clock + RefitSeconds;
    }

    public void DestroyBanner() => Banner = loadedBanner = null;

    public void LoadInterstitial()
    {
        if (Failure(InterstitialUnit, interstitials) is { } error) { Enqueue(() => InterstitialLoadFailed?.Invoke(error)); return; }
        ready = Next(interstitials, ref nextInterstitial, out readyEntry);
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
        // Loaded a while ago: what it says is fitted to the player as they are now.
        var ad = Refit(interstitials, ref nextInterstitial, ref readyEntry);
        if (ad is null) return;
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
        ready = Next(interstitials, ref nextInterstitial, out readyEntry);
    }

    public void OnApplicationPause(bool paused) => PauseFlags.Add(paused);

    public void Dispatch(double clock)
    {
        this.clock = clock;
        if (Banner is { } shown && (clock >= refitAt || clock < refitAt - RefitSeconds))
        {
            refitAt = clock + RefitSeconds;
            // The catalogue lists its banners most telling first: the first that fits the player now takes the strip.
            var first = 0;
            var now = Next(banners, ref first, out bannerEntry);
            // The same words keep the same record, so the window sees no change.
            Banner = loadedBanner = now == shown ? shown : now;
        }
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

    /// <summary>The next entry of <paramref name="catalogue"/> from <paramref name="next"/> on that fits the player, fitted; null when none does.</summary>
    private AdInfo? Next(IReadOnlyList<AdInfo> catalogue, ref int next, out AdInfo? entry)
    {
        for (var i = 0; i < catalogue.Count; i++)
        {
            entry = catalogue[next++ % catalogue.Count];
            if (Fitted(entry) is { } ad) return ad;
        }
        entry = null;
        return null;
    }

    /// <summary><paramref name="entry"/> as it reads now, or the next entry that fits when it no longer does.</summary>
    private AdInfo? Refit(IReadOnlyList<AdInfo> catalogue, ref int next, ref AdInfo? entry)
    {
        if (entry is not null && Fitted(entry) is { } again) return again;
        return Next(catalogue, ref next, out entry);
    }

    private AdInfo? Fitted(AdInfo entry) => Fit is null ? entry : Fit(entry);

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
