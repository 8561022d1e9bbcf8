/*
 * Starts each level on the build list to find those ridden by a KeyboardCarControl, then reads
 * their recorded solutions and checks the events in them without playing them.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>The keyboard car has no driving buttons: its levels must be won from the keys, as its players will.</summary>
public class KeyboardCarSolutionTests
{
    [Fact]
    public void Every_keyboard_car_level_is_solved_with_keys_alone()
    {
        var keyboardLevels = LevelScenes.Of(GameRun.Content.BuildList).Where(RiddenByKeyboardCar).ToList();
        Assert.NotEmpty(keyboardLevels);
        foreach (var level in keyboardLevels)
        {
            var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
            // Projected to text so that a failure lists each button event with its level and
            // frame.
            Assert.Empty(replay.Events.Where(e => e.IsButton).Select(e => $"{level}: {e.Text} at {e.Frame}"));
            // An empty recording would pass the check above, so at least one press of the right
            // arrow is required too.
            Assert.Contains(replay.Events, e => e.Down && e.Name == "Right");
        }
    }

    private static bool RiddenByKeyboardCar(string level)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        return Ride.Of(host.Engine)?.vehicle is KeyboardCarControl;
    }
}
