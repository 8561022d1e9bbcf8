namespace Tumbleride.Platform.Ads;

/// <summary>Why an advert did not load: the network's code and its description.</summary>
public sealed record AdError(int Code, string Description);
