/*
 * Checks which scene follows which: after the next button, from the play scene, and around the
 * consent screen. Each test starts a headless host, prepares the store or presses a key, runs
 * frames so that the scene change can happen, and then compares the active scene. Stored values
 * are written before the frames that should react to them. The last test runs two hosts in turn
 * over one data folder to see what outlives a launch.
 */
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
        var next = host.Engine.Roots.Select(r => r.GetComponentInChildren<NextLevelButton>()).First(n => n is not null)!;
        // Both presses come before the next frame: two adverts are counted, yet the scene moves on
        // by one step only.
        next.nextlvl();
        next.nextlvl();
        host.RunFrame();
        Assert.Equal(expected, host.Engine.Scenes.ActiveName);
        Assert.Equal(2, ads.Requests);
    }

    /// <summary>
    /// The null row leaves the key unset, as for a new player, and expects build index 1; a stored
    /// 4 opens index 4.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    public void Play_continues_at_the_stored_level(int? stored, int expectedIndex)
    {
        using var host = GameRun.Game("play");
        if (stored is { } s) host.Engine.Store.SetInt(StoreKeys.NextLevel, s);
        host.RunFrames(2);
        Assert.Equal(expectedIndex, host.Engine.Scenes.ActiveIndex);
    }

    /// <summary>Stored "nextlvl" values no build index answers, by fault, and the unlocked levels beside them.</summary>
    public static TheoryData<string, int, string[], string> StoredNextLevelOutOfRange => new()
    {
        { "nextlvl-99", 99, [], "level1" },
        { "nextlvl-negative", -3, [], "level1" },
        { "nextlvl-names-the-play-scene", PlayIndex, [], "level1" },
        { "nextlvl-99-with-two-levels-finished", 99, ["level2", "level3"], "level3" },
    };

    /// <summary>Where the play scene stands in the build (it moves on as levels are added).</summary>
    private static int PlayIndex => GameRun.Content.BuildList.ToList().IndexOf("play");

    /// <summary>
    /// With 99 stored and level2 and level3 unlocked, the ride starts at level3, the furthest one
    /// unlocked; with nothing unlocked it starts at level1.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredNextLevelOutOfRange))]
    public void A_stored_next_level_outside_the_build_starts_at_the_first_unfinished_level(string fault, int stored, string[] unlocked, string expected)
    {
        using var host = GameRun.Game("play");
        var e = host.Engine;
        e.Store.SetInt(StoreKeys.NextLevel, stored);
        foreach (var key in unlocked) e.Store.SetInt(key, 1);
        // More frames than the scene change needs, so that a second continue would show up as a
        // second log line below.
        host.RunFrames(5);
        Assert.True(expected == e.Scenes.ActiveName, $"{fault}: at {e.Scenes.ActiveName}");
        // Said once: the play scene continued once, and only the fault is logged.
        Assert.Single(e.Log.Lines, l => l.StartsWith($"gameManager: stored level {stored} names no scene", StringComparison.Ordinal));
    }

    /// <summary>
    /// Enter stores "true" and the screen still opens on the next visit; Escape stores "false" and
    /// the next visit ends on the menu.
    /// </summary>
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
            // The first host is disposed before the second starts, so the second can know only
            // what the folder kept.
            using (var first = GameRun.Game(dataFolder: folder))
            {
                first.RunFrame();
                Press.Key(first, answer);
                first.Engine.Store.SetInt(StoreKeys.NextLevel, 3);
                // A class-wide value would carry over within this process; the odd -5 shows
                // whether the second launch resets it.
                RestartButton.reloadsUntilAd = -5;
                first.RunFrame();
            }
            // Disposed at the end of the try block, before the finally deletes the folder it uses.
            using var second = GameRun.Game(dataFolder: folder);
            second.RunFrames(2);
            Assert.Equal(opensOn, second.Engine.Scenes.ActiveName);
            Assert.Equal(3, second.Engine.Store.GetInt(StoreKeys.NextLevel));
            Assert.Equal(RestartButton.RestartsBeforeFirstAd, RestartButton.reloadsUntilAd);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
