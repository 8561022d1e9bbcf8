namespace Tumbleride.Platform.Ads;

/// <summary>What the network says about an advert it loaded or showed: its unit and the words it shows.</summary>
public sealed record AdInfo(string AdUnit, string Headline, string Line);
