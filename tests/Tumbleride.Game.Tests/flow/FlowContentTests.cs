using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>The game's own scenes wired the way the flow behaviours expect them.</summary>
public class FlowContentTests
{
    public static TheoryData<string> Levels => new(LevelScenes.Of(GameRun.Content.BuildList));

    private static T Only<T>(Engine e) where T : class =>
        Assert.Single(e.Objects.SelectMany(o => o.GetComponents<T>()));

    /// <summary>The level's one finish, an ordinary finish line or a free-mode level's: its canvases and the key it unlocks.</summary>
    private static (Canvas? Control, Canvas? Menu, string Next) Finish(Engine e)
    {
        var lines = e.Objects.SelectMany(o => o.GetComponents<FinishLine>()).ToList();
        var free = e.Objects.SelectMany(o => o.GetComponents<FreeFinishLine>()).ToList();
        Assert.Equal(1, lines.Count + free.Count);
        return lines.Count == 1
            ? (lines[0].control, lines[0].menu, lines[0].nextlevel)
            : (free[0].control, free[0].menu, free[0].nextlevel);
    }

    [Fact]
    public void The_level_list_names_every_level_at_consecutive_build_indices_and_each_finish_unlocks_the_next()
    {
        using var menu = GameRun.Game("_menu");
        menu.RunFrame();
        var scenes = Only<LevelManager>(menu.Engine).levelsList.Select(l => StoreKeys.LevelPrefix + l.Id).ToList();
        var build = menu.Engine.Scenes;
        Assert.Equal(LevelScenes.Of(build.BuildList), scenes);
        var first = build.IndexOf(scenes[0]);
        Assert.Equal(Enumerable.Range(first, scenes.Count), scenes.Select(build.IndexOf));

        // "nextlvl" and the unlock key written at a finish must name the same level.
        for (var i = 0; i + 1 < scenes.Count; i++)
        {
            using var level = GameRun.Game(scenes[i]);
            Assert.Equal(scenes[i + 1], Finish(level.Engine).Next);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_finish_has_a_running_timer_and_a_panel_that_comes_in_with_the_time_on_it(string scene)
    {
        using var host = GameRun.Game(scene);
        var e = host.Engine;
        var finish = Finish(e);
        var timer = finish.Control!.Object.GetComponentInChildren<LevelTimer>();
        Assert.NotNull(timer);
        Assert.False(timer.pause);
        Assert.NotNull(timer.Object.GetComponent<Text>());
        var panel = VictoryPanel.FindAnimator(finish.Menu);
        Assert.Contains(panel!.states, s => s.name == VictoryPanel.EntryState);
        Assert.Equal("Time", VictoryPanel.TimeLabel(finish.Menu)!.Object.Name);
        // Every failure line restarts through the level's own restart, the one its finish line's control canvas
        // holds (found as the line starts, when the level leaves it out).
        host.RunFrame();
        var restart = finish.Control!.Object.GetComponent<RestartButton>();
        Assert.NotNull(restart);
        Assert.All(e.Objects.SelectMany(o => o.GetComponents<DeathLine>()), d => Assert.Same(restart, d.panel));
        Assert.All(e.Objects.SelectMany(o => o.GetComponents<Checkpoint>()),
            c => Assert.False(Missing.Is(c.player1) || Missing.Is(c.player2) || c.player1 == c.player2));
    }
}
