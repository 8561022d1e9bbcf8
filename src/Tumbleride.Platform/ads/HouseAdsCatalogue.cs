using System.Text.Json;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Ads;

/// <summary>
/// What the house network shows and how often: the content's houseads.json, with its banners, its interstitials
/// and each placement's showing limit. A missing or unreadable file leaves the network empty, so loads fail
/// and nothing is shown.
/// </summary>
public sealed class HouseAdsCatalogue
{
    public const string FileName = "houseads.json";

    /// <summary>Largest catalogue read; anything bigger is not a catalogue.</summary>
    private const int MaxBytes = 64 * 1024;

    public IReadOnlyList<AdInfo> Banners { get; init; } = [];
    public IReadOnlyList<AdInfo> Interstitials { get; init; } = [];
    public IReadOnlyDictionary<string, PlacementCap> Caps { get; init; } = new Dictionary<string, PlacementCap>();

    public static readonly HouseAdsCatalogue Empty = new();

    /// <summary>The catalogue in <paramref name="contentRoot"/>; <see cref="Empty"/> with a log line when it cannot be read.</summary>
    public static HouseAdsCatalogue Read(string contentRoot, Action<string> log)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            if (!File.Exists(path)) return Empty;
            using var doc = JsonDocument.Parse(RegularFile.ReadText(path, MaxBytes));
            var root = doc.RootElement;
            var caps = new Dictionary<string, PlacementCap>(StringComparer.Ordinal);
            foreach (var p in root.GetProperty("placements").EnumerateObject())
                caps[p.Name] = new PlacementCap(p.Value.GetProperty("shows").GetInt32(), p.Value.GetProperty("perSeconds").GetDouble());
            return new HouseAdsCatalogue
            {
                Banners = Ads(root, "banners", HouseAds.BannerUnit),
                Interstitials = Ads(root, "interstitials", HouseAds.InterstitialUnit),
                Caps = caps,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException
                                      or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            log($"house ads: {path} cannot be read ({e.Message}); no adverts");
            return Empty;
        }
    }

    private static List<AdInfo> Ads(JsonElement root, string name, string unit)
    {
        var list = new List<AdInfo>();
        foreach (var a in root.GetProperty(name).EnumerateArray())
            list.Add(new AdInfo(unit, a.GetProperty("headline").GetString() ?? "", a.GetProperty("line").GetString() ?? "")
            {
                When = a.TryGetProperty("when", out var when) ? when.GetString() ?? "" : "",
            });
        return list;
    }
}
