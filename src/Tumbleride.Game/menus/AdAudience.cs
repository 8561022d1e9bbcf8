using System.Globalization;
using Tumbleride.Game.Flow;
using Tumbleride.Platform;
using Tumbleride.Platform.Ads;

namespace Tumbleride.Game.Menus;

/// <summary>
/// Fits the house adverts to the player's own progress, so none says anything untrue: an advert's "when" names the
/// players it speaks to, and {pack}, {first} and {last} in its words become the pack the player has newly opened.
/// </summary>
public sealed class AdAudience(Engine engine)
{
    /// <summary>Speaks to a player who has opened a pack after the first and not finished it.</summary>
    public const string NewPack = "newPack";

    /// <summary>Speaks to a player who has a best run to ride against.</summary>
    public const string BestRun = "bestRun";

    /// <summary>The advert as it reads to the player now, or null when it does not speak to them.</summary>
    public AdInfo? Fit(AdInfo ad)
    {
        switch (ad.When)
        {
            case "":
                return ad;
            case NewPack:
                if (OpenPack() is not { } pack) return null;
                return ad with { Headline = Words(ad.Headline, pack), Line = Words(ad.Line, pack) };
            case BestRun:
                return LevelScenes.Of(engine.Scenes.BuildList).Any(s => BestTimes.Of(engine.Store, s) is not null) ? ad : null;
            default:
                return null;
        }
    }

    /// <summary>The last pack the player has opened, past the first, while some level of it is still to finish.</summary>
    private (int Number, string First, string Last)? OpenPack()
    {
        var packs = PackList.Packs(engine.Scenes.BuildList);
        for (var p = packs.Count - 1; p >= 1; p--)
        {
            if (!Unlocked(packs[p][0])) continue;
            if (packs[p].All(Finished)) return null;
            return (p + 1, LevelScenes.Id(packs[p][0]), LevelScenes.Id(packs[p][^1]));
        }
        return null;
    }

    private bool Unlocked(string scene) => engine.Store.GetInt(StoreKeys.Level(LevelScenes.Id(scene))) == 1;

    private bool Finished(string scene) => BestTimes.Of(engine.Store, scene) is not null;

    private static string Words(string text, (int Number, string First, string Last) pack) => text
        .Replace("{pack}", pack.Number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{first}", pack.First, StringComparison.Ordinal)
        .Replace("{last}", pack.Last, StringComparison.Ordinal);
}
