using Tumbleride.Game.Hazards;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// The levels with moving props: their rides open every wall, and a ride started after time spent elsewhere
/// (the clock-driven props then at another phase) still finishes.
/// </summary>
public class PropLevelTests
{
    private static Replay Solution(string level) =>
        Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));

    private static IEnumerable<string> LevelsWith(Func<SceneObject, bool> has) =>
        LevelScenes.Of(GameRun.Content.BuildList).Where(level =>
            GameRun.Content.BuildScene(level).SelectMany(o => o.SelfAndDescendants()).Any(has));

    public static TheoryData<string> LevelsWithCharges =>
        new(LevelsWith(o => o.GetComponent<Charge>() is not null));

    [Theory]
    [MemberData(nameof(LevelsWithCharges))]
    public void The_recorded_ride_sets_off_every_charge_and_shatters_every_wall(string level)
    {
        var replay = Solution(level);
        using var host = GameRun.Game(level, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        host.RunFrame();
        var charges = host.Engine.Objects.Select(o => o.GetComponent<Charge>()).OfType<Charge>().ToList();
        var walls = host.Engine.Objects.Where(o => o.GetComponent<Shatter>() is not null).ToList();

        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();

        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        Assert.NotEmpty(charges);
        Assert.All(charges, c => Assert.True(c.hasExploded, $"{c.Object.Name} never went off"));
        Assert.All(walls, w => Assert.False(w.ActiveSelf, $"{w.Name} still stands"));
    }

    /// <summary>Frames spent on the menu before the level: the clock-driven props' phases spread over their cycles.</summary>
    private static readonly int[] MenuFrames = [1, 41, 97, 180, 251, 388, 460, 533];

    /// <summary>
    /// Levels with props that move themselves. A load reseeds the random source and puts the steps back in phase,
    /// so only the game clock differs from a fresh start: the clock-driven props meet the rider at another phase.
    /// </summary>
    public static TheoryData<string, int> PropLevels
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var level in LevelsWith(o => o.GetComponents<Behaviour>().Any(b => b.GetType().Namespace == typeof(PingPong).Namespace)))
                foreach (var frames in MenuFrames) data.Add(level, frames);
            return data;
        }
    }

    /// <summary>
    /// Frames a ride may take beyond the recorded one, still holding what it held last: with the props at another
    /// phase the ride is not the recorded one, and may reach the flag a little later.
    /// </summary>
    private const int Grace = 120;

    [Theory]
    [MemberData(nameof(PropLevels))]
    public void The_recorded_ride_finishes_when_the_level_is_loaded_from_the_menu_after_a_while(string level, int menuFrames)
    {
        var replay = Solution(level);
        using var host = GameRun.Game("_menu", seed: replay.Seed);
        host.RunFrames(menuFrames);
        host.Engine.Scenes.Load(level);
        // The load takes effect at the start of the next frame: the ride's frame 0.
        var start = host.Frames;
        host.Player = new ReplayPlayer(new Replay
        {
            Scene = level, Seed = replay.Seed, Frames = replay.Frames + start,
            Events = [.. replay.Events.Select(e => e with { Frame = e.Frame + start })],
        });

        while (!host.Player.Finished(host.Frames - Grace) && host.Engine.Outcome is null) host.RunFrame();

        Assert.Equal(level, host.Engine.Scenes.ActiveName);
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains(" ended by "));
    }
}
