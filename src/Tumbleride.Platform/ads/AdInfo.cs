namespace Tumbleride.Platform.Ads;

/// <summary>What the network says about an advert it loaded or showed: its unit and the words it shows.</summary>
public sealed record AdInfo(string AdUnit, string Headline, string Line)
{
    /// <summary>
    /// For the house network's own adverts: to whom the advert speaks (the catalogue's "when"), which the game
    /// reads through <see cref="HouseAds.Fit"/>; empty for everyone.
    /// </summary>
    public string When { get; init; } = "";
}
