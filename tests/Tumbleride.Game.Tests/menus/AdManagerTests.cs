using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Menus;

public class AdManagerTests
{
    private static int ManagersAlive(GameHost host) =>
        host.Engine.Behaviours.Count(b => b is AdManager && !b.IsRemoved);

    [Fact]
    public void The_consent_screen_starts_the_network_and_the_banner_loads_once()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        var loads = 0;
        host.Engine.Ads.BannerLoaded += _ => loads++;
        host.RunFrames(300);
        Assert.Equal(1, loads);
        Assert.NotNull(host.Engine.Ads.Banner);
        Assert.Equal(AdManager.TargetFrameRate, host.Engine.TargetFrameRate);
    }

    [Fact]
    public void A_settings_round_trip_through_the_consent_screen_leaves_one_ad_manager()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        var ads = (HouseAds)host.Engine.Ads;
        var loads = 0;
        ads.BannerLoaded += _ => loads++;
        for (var trip = 0; trip < 3; trip++)
        {
            host.Engine.Scenes.Load(SceneNames.Menu);
            host.RunFrames(3);
            host.Engine.Find("Menu/StartView/AppActions/AdvertsButton")!.GetComponent<ConsentReset>()!.OpenSettings();
            host.RunFrames(3);
            Assert.Equal(SceneNames.Consent, host.Engine.Scenes.ActiveName);
        }
        Assert.Equal(1, ManagersAlive(host));
        Assert.Equal(1, ads.Initialisations);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Restarts_show_the_3rd_and_every_4th_after_until_the_placement_is_capped()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        host.RunFrames(2);
        var ads = host.Engine.Ads;
        var shown = new List<int>();
        var shows = 0;
        ads.InterstitialShown += _ => shows++;
        for (var restart = 1; restart <= 16; restart++)
        {
            host.Engine.Scenes.Load("level1");
            host.RunFrames(2);
            host.Engine.Find("Flow/ControlCanvas")!.GetComponent<RestartButton>()!.reloadCurrentLevel();
            if (ads.IsCovering)
            {
                shown.Add(restart);
                host.RunFrame();
                host.KeyDown(Platform.Input.Key.Escape);
                host.RunFrame();
                Assert.False(ads.IsCovering);
            }
            host.RunFrames(2);
        }
        // The catalogue allows three a placement in five minutes: the 15th restart finds it capped.
        Assert.Equal([3, 7, 11], shown);
        Assert.True(ads.IsInterstitialPlacementCapped(AdManager.Placement));
        Assert.Equal(3, shows);
    }

    [Fact]
    public void Next_asks_for_an_interstitial_and_the_advert_holds_the_game_until_closed()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        host.RunFrames(2);
        host.Engine.Scenes.Load("level1");
        host.RunFrames(2);
        var frames = host.Frames;
        host.Engine.Find("Flow/MenuCanvas")!.GetComponentInChildren<NextLevelButton>()!.nextlvl();
        Assert.True(host.Engine.Ads.IsCovering);
        host.RunFrames(5);
        Assert.Equal(frames, host.Frames);
        Assert.Equal("level1", host.Engine.Scenes.ActiveName);
        host.ButtonDown(HouseAds.CloseButton);
        host.RunFrames(2);
        Assert.Equal("level2", host.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_and_resuming_the_app_tells_the_network(bool paused)
    {
        using var host = GameRun.Game(SceneNames.Consent);
        host.RunFrames(2);
        host.Engine.SetAppPaused(paused);
        Assert.Equal([paused], ((HouseAds)host.Engine.Ads).PauseFlags);
    }
}
