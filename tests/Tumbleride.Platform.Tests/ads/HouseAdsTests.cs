/*
 * Checks the house ad network by driving it by hand. Each cap or event test builds a HouseAds over
 * a small catalogue, initializes it, and then calls Dispatch with a time in seconds, which both
 * delivers queued events and sets the time that placement caps are measured against. The test thus
 * plays the part of the frame loop and needs no engine. The last test reads back the header of an
 * encoded PNG.
 */
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Os;

namespace Tumbleride.Platform.Tests.Ads;

public class HouseAdsTests
{
    private static readonly AdInfo Banner = new(HouseAds.BannerUnit, "B", "b");
    private static readonly AdInfo Interstitial = new(HouseAds.InterstitialUnit, "I", "i");

    private static HouseAds Network(int shows = 2, double perSeconds = 60) => new(_ => { }, new HouseAdsCatalogue
    {
        Banners = [Banner],
        Interstitials = [Interstitial],
        Caps = new Dictionary<string, PlacementCap> { ["P"] = new(shows, perSeconds) },
    });

    [Fact]
    public void Events_wait_for_the_dispatch_of_the_frame_loop()
    {
        var ads = Network();
        var done = 0;
        ads.InitializationCompleted += () => done++;
        ads.Initialize("ABCDEFGH1", HouseAds.InterstitialUnit, HouseAds.BannerUnit);
        Assert.Equal(0, done);
        ads.Dispatch(0);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The keys have 0, 5, 13 and 9 characters; the last has the right length, so only its spaces
    /// can make it fail.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("SHORT")]
    [InlineData("WAYTOOLONGKEY")]
    [InlineData("ABC DEF 1")]
    public void A_key_that_is_not_nine_letters_or_digits_starts_nothing(string key)
    {
        var ads = Network();
        var done = 0;
        ads.InitializationCompleted += () => done++;
        ads.Initialize(key, HouseAds.BannerUnit);
        ads.Dispatch(0);
        Assert.Equal(0, done);
    }

    [Fact]
    public void The_placement_cap_holds_within_its_window_and_lifts_after_it()
    {
        var ads = Network(shows: 2, perSeconds: 60);
        ads.Initialize("ABCDEFGH1", HouseAds.InterstitialUnit);
        ads.LoadInterstitial();
        // Shows at times 0 and 1 use up the cap of 2; closing each one makes room for the next.
        for (var i = 0; i < 2; i++)
        {
            ads.Dispatch(i);
            ads.ShowInterstitial("P");
            Assert.True(ads.IsCovering);
            ads.CloseInterstitial();
        }
        // An ad is still ready here, so the refused show below comes from the cap alone.
        Assert.True(ads.IsInterstitialReady());
        Assert.True(ads.IsInterstitialPlacementCapped("P"));
        ads.ShowInterstitial("P");
        Assert.False(ads.IsCovering);
        // The two shows are now 61 and 60 seconds old, so the window no longer holds both.
        ads.Dispatch(61);
        Assert.False(ads.IsInterstitialPlacementCapped("P"));
    }

    [Fact]
    public void A_banner_from_an_empty_catalogue_fails_with_no_fill()
    {
        var ads = new HouseAds(_ => { }, HouseAdsCatalogue.Empty);
        AdError? error = null;
        ads.BannerLoadFailed += e => error = e;
        ads.Initialize("ABCDEFGH1", HouseAds.BannerUnit);
        ads.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        ads.Dispatch(0);
        Assert.Equal(HouseAds.NoFillCode, error?.Code);
    }

    [Fact]
    public void The_png_encoder_writes_a_file_with_the_image_size()
    {
        var png = PngEncoder.Encode(new ScreenImage(1280, 720, new byte[1280 * 720 * 3]));
        Assert.Equal([137, 80, 78, 71], png[..4]);
        // Width follows the 8-byte signature and the header chunk's 4-byte length and 4-byte type,
        // hence offset 16.
        Assert.Equal(1280, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(720, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
