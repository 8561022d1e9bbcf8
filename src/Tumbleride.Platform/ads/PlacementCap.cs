namespace Tumbleride.Platform.Ads;

/// <summary>A placement's showing limit: at most <see cref="Shows"/> within any <see cref="PerSeconds"/> of game time.</summary>
public sealed record PlacementCap(int Shows, double PerSeconds);
