using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Flow;

public class SceneFlowTests
{
    [Theory]
    [InlineData("finish-line", "failure-line")]
    [InlineData("last-level", "_menu")]
    public void Next_goes_to_the_next_build_index_or_to_the_menu_after_the_last_and_always_asks_for_an_advert(string scene, string expected)
    {
        using var host = GameRun.Fixture(scene);
        var ads = CountingAds.Install(host.Engine);
        host.RunFrame();
        var next = host.Engine.Roots.Select(r => r.GetComponentInChildren<nextLevel>()).First(n => n is not null)!;
        next.nextlvl();
        next.nextlvl();
        host.RunFrame();
        Assert.Equal(expected, host.Engine.Scenes.ActiveName);
        Assert.Equal(2, ads.Requests);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    public void Play_continues_at_the_stored_level(int? stored, int expectedIndex)
    {
        using var host = GameRun.Game("play");
        if (stored is { } s) host.Engine.Store.SetInt(StoreKeys.NextLevel, s);
        host.RunFrames(2);
        Assert.Equal(expectedIndex, host.Engine.Scenes.ActiveIndex);
        Assert.True(host.Engine.Log.Contains($"load{expectedIndex}"));
    }

    [Theory]
    [InlineData(Key.Enter, "true", "gdpr")]
    [InlineData(Key.Escape, "false", "_menu")]
    public void Consent_answers_are_stored_and_only_no_skips_the_screen_later(Key answer, string stored, string nextVisit)
    {
        using var host = GameRun.Game("gdpr");
        var e = host.Engine;
        host.RunFrame();
        Assert.Equal("gdpr", e.Scenes.ActiveName);
        Press.Key(host, answer);
        Assert.Equal("_menu", e.Scenes.ActiveName);
        Assert.Equal(stored, e.Store.GetString(StoreKeys.Consent));

        e.Scenes.Load("gdpr");
        host.RunFrames(2);
        Assert.Equal(nextVisit, e.Scenes.ActiveName);

        // The settings action deletes the answer: the screen shows again.
        e.Store.DeleteKey(StoreKeys.Consent);
        e.Scenes.Load("gdpr");
        host.RunFrames(2);
        Assert.Equal("gdpr", e.Scenes.ActiveName);
    }

    // The stored answer and the progress outlive the application; the restart pacing starts afresh.
    [Theory]
    [InlineData(Key.Escape, "_menu")]
    [InlineData(Key.Enter, "gdpr")]
    public void At_the_next_launch_only_a_no_skips_the_consent_screen(Key answer, string opensOn)
    {
        var folder = Directory.CreateTempSubdirectory("tumbleride-consent-").FullName;
        try
        {
            using (var first = GameRun.Game(dataFolder: folder))
            {
                first.RunFrame();
                Press.Key(first, answer);
                first.Engine.Store.SetInt(StoreKeys.NextLevel, 3);
                reloadLevel.reloadsUntilAd = -5;
                first.RunFrame();
            }
            using var second = GameRun.Game(dataFolder: folder);
            second.RunFrames(2);
            Assert.Equal(opensOn, second.Engine.Scenes.ActiveName);
            Assert.Equal(3, second.Engine.Store.GetInt(StoreKeys.NextLevel));
            Assert.Equal(reloadLevel.RestartsBeforeFirstAd, reloadLevel.reloadsUntilAd);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
