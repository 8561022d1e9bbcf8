/*
 * Plays the real consent, menu and level scenes to check when banners and interstitials appear,
 * what they say and how often they load. Progress is written straight into the store instead of
 * being played, and the tests then run enough frames for the ad code to react. Counters are
 * attached to the ad events before the frames that raise them, since an event missed is not raised
 * again for a late listener.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Menus;

public class AdManagerTests
{
    /// <summary>
    /// Removed behaviours are left out, so a manager that has already given way to another does not
    /// count.
    /// </summary>
    private static int ManagersAlive(GameHost host) =>
        host.Engine.Behaviours.Count(b => b is AdManager && !b.IsRemoved);

    /// <summary>
    /// A player who has finished the first <paramref name="finished"/> levels of the build, each unlocking the
    /// next as a finish does.
    /// </summary>
    private static GameHost PlayerWho(int finished)
    {
        // The store is filled before the caller runs any frame, so the ad code starts with this
        // progress in place. With 8 finished, levels 0 to 7 have times and level 8, the first of
        // the second pack, is unlocked; the last level has no next one to unlock. The caller
        // disposes the host.
        var host = GameRun.Game(SceneNames.Consent);
        var levels = LevelScenes.Of(host.Engine.Scenes.BuildList).ToList();
        for (var i = 0; i < finished; i++)
        {
            BestTimes.Offer(host.Engine.Store, levels[i], 30, Medal.None);
            if (i + 1 < levels.Count) host.Engine.Store.SetInt(StoreKeys.Level(LevelScenes.Id(levels[i + 1])), 1);
        }
        return host;
    }

    [Theory]
    [InlineData("a new player", 0, null)]
    [InlineData("half-way through the first pack", 4, null)]
    [InlineData("the first pack finished", 8, 2)]
    [InlineData("at the last level", 33, 5)]
    [InlineData("every level finished", int.MaxValue, null)]
    public void The_banner_speaks_of_a_pack_only_when_the_player_has_just_opened_it(string who, int finished, int? pack)
    {
        // The int.MaxValue row is cut down to the number of levels in the build, so it stays right
        // when levels are added.
        using var host = PlayerWho(Math.Min(finished, LevelScenes.Of(GameRun.Content.BuildList).Count()));
        host.RunFrames(120);
        var packs = PackList.Packs(host.Engine.Scenes.BuildList);
        var banner = host.Engine.Ads.Banner;
        Assert.NotNull(banner);
        if (pack is not { } p)
        {
            // Other banners are fine here; only a headline about a pack is ruled out.
            Assert.False(banner.Headline.StartsWith("PACK", StringComparison.Ordinal), $"{who}: {banner}");
            return;
        }
        Assert.Equal($"PACK {p} IS OPEN", banner.Headline);
        Assert.Contains($"{LevelScenes.Id(packs[p - 1][0])} to {LevelScenes.Id(packs[p - 1][^1])}", banner.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_banner_follows_the_player_on_when_a_finish_opens_the_next_pack()
    {
        using var host = PlayerWho(7);
        host.RunFrames(120);
        Assert.False(host.Engine.Ads.Banner!.Headline.StartsWith("PACK", StringComparison.Ordinal));
        var levels = LevelScenes.Of(host.Engine.Scenes.BuildList).ToList();
        // Finishes the eighth level and unlocks the ninth by hand, as PlayerWho does for earlier
        // ones. No scene is loaded in between, so the banner has to change while the same scene
        // runs on.
        BestTimes.Offer(host.Engine.Store, levels[7], 30, Medal.None);
        host.Engine.Store.SetInt(StoreKeys.Level(LevelScenes.Id(levels[8])), 1);
        host.RunFrames(90);
        Assert.Equal("PACK 2 IS OPEN", host.Engine.Ads.Banner!.Headline);
    }

    [Fact]
    public void No_house_advert_asks_the_player_for_a_command_line()
    {
        var catalogue = HouseAdsCatalogue.Read(GameRun.Content.Root, _ => { });
        Assert.All(catalogue.Banners.Concat(catalogue.Interstitials), ad => Assert.DoesNotContain("--", ad.Headline + ad.Line, StringComparison.Ordinal));
    }

    [Fact]
    public void The_consent_screen_starts_the_network_and_the_banner_loads_once()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        var loads = 0;
        host.Engine.Ads.BannerLoaded += _ => loads++;
        // Runs long enough for a repeated load to show up in the count.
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
        // Each trip returns to the consent scene, where a second manager, initialisation or banner
        // load could arise. Three trips must still leave all three counts at one.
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
        // Sixteen restarts reach past the 15th, which would be next after 3, 7 and 11. Level 1 is
        // loaded afresh each time, so the restart count has to outlive the scene.
        for (var restart = 1; restart <= 16; restart++)
        {
            host.Engine.Scenes.Load("level1");
            host.RunFrames(2);
            host.Engine.Find("Flow/ControlCanvas")!.GetComponent<RestartButton>()!.reloadCurrentLevel();
            // The advert covers the game within the button call itself, before another frame runs,
            // and must be closed or the following frames would be held.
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
        // Calls to RunFrames do not advance this counter while the advert covers the game, so an
        // equal count proves the hold. The move to level 2 waits until the advert is closed.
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
        // Exactly one flag with the same value is expected, so a resume is passed on even when no
        // pause came before it.
        Assert.Equal([paused], ((HouseAds)host.Engine.Ads).PauseFlags);
    }
}
