namespace Tumbleride.Platform.Ads;

/// <summary>A banner size as the network knows it.</summary>
public sealed record BannerSize(string Description)
{
    /// <summary>As wide as the screen, as tall as the screen's size calls for.</summary>
    public static readonly BannerSize Smart = new("SMART");
}
