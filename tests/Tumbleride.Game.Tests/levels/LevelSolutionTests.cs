using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>Every level ships a recorded ride that reaches its finish; the rides also pin the physics bit for bit.</summary>
public class LevelSolutionTests
{
    public static TheoryData<string> Levels =>
        new(LevelScenes.Of(GameRun.Content.BuildList));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_reaches_the_finish_with_the_rider_whole_on_its_vehicle_or_sling(string level)
    {
        Component? ridden = null;
        List<Joint> named = [];
        var result = Play(level, atStart: host =>
        {
            // A vehicle level rides its vehicle; a sling level has none and swings on its sling; a free-mode level
            // has its launcher, which nobody rides.
            var ride = Ride.Of(host.Engine);
            ridden = (Component?)ride?.vehicle ?? (Component?)ride?.sling ?? ride?.launcher;
            if (ride?.launcher is not null) return;
            // The joints the template names: the rider's seat, feet, hands and limbs, the wheels, the sling's lines.
            var root = ridden?.Transform.Parent?.Object ?? ridden?.Object;
            named = root?.GetComponentsInChildren<Joint>(includeInactive: true).Where(j => j.name.Length > 0).ToList() ?? [];
        });
        Assert.Equal(RunResult.Finished, result.Outcome);
        Assert.Equal(level, result.Scene);
        Assert.NotNull(ridden);
        if (ridden is Game.Mechanisms.BladeLauncher) return;
        Assert.Contains(named, j => j.Object == ridden.Object);
        // Riding a level well breaks none of them.
        Assert.Empty(named.Where(j => j.IsRemoved).Select(j => $"{j.Object.Name}.{j.name}"));
    }

    [Fact]
    public void A_replay_ends_in_the_same_world_every_time()
    {
        // Changed only on purpose: any change to the physics, the bike, level 1 or its solution moves this hash.
        const string level1Hash = "e194114a93a2bb05";
        Assert.Equal(level1Hash, Play("level1").Hash);
        Assert.Equal(level1Hash, Play("level1").Hash);
    }

    public static TheoryData<string> SolutionFiles =>
        new(Directory.GetFiles(Path.Combine(GameRun.Content.Root, "solutions"), "*.json").Select(Path.GetFileName).OfType<string>().Order());

    /// <summary>A person holds a press 0.1 s (6 frames) at least and lets go as long before pressing the same again.</summary>
    private const int PersonsFrames = 6;

    [Theory]
    [MemberData(nameof(SolutionFiles))]
    public void Every_press_of_a_solution_is_one_a_person_can_make(string file)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", file));
        var faults = new List<string>();
        foreach (var presses in replay.Events.GroupBy(e => e.Text[1..]))
        {
            long? down = null, up = null;
            foreach (var e in presses)
            {
                if (e.Down)
                {
                    if (e.Frame - up < PersonsFrames) faults.Add($"{presses.Key} down again at {e.Frame}, {e.Frame - up} frames after letting go");
                    // One finger cannot press a button it already holds (a search once overlapped two holds of one line).
                    if (down > (up ?? long.MinValue)) faults.Add($"{presses.Key} down again at {e.Frame} while held since {down}");
                    down = e.Frame;
                }
                else
                {
                    if (e.Frame - down < PersonsFrames) faults.Add($"{presses.Key} up at {e.Frame}, held {e.Frame - down} frames");
                    up = e.Frame;
                }
            }
        }
        Assert.Empty(faults);
    }

    private static RunResult Play(string level, Action<GameHost>? atStart = null)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        using var host = GameRun.Game(replay.Scene, seed: replay.Seed);
        host.Player = new ReplayPlayer(replay);
        host.RunFrame();
        atStart?.Invoke(host);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        return RunResult.Of(host.Engine, host.Frames);
    }
}
