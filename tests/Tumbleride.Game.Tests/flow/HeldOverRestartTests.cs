using Tumbleride.Game.Flow;
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>A key held while the level starts again is held in the new run from its first frame.</summary>
public class HeldOverRestartTests
{
    private const int Second = 60;

    public static TheoryData<string, Key, bool> HeldKeys => new()
    {
        // level, the key held, restarted by R (true) or by the level itself, as a failure line does (false)
        { "level3", Key.Right, true },
        { "level4", Key.Right, false },
        { "level7", Key.Right, true },
        { "level8", Key.Space, true },
        { "level8", Key.Space, false },
        { "level15", Key.W, true },
        { "level15", Key.Space, false },
        { "level11", Key.D, true },
        { "level12", Key.Q, false },
    };

    [Theory]
    [MemberData(nameof(HeldKeys))]
    public void A_key_held_through_a_restart_acts_in_the_new_run_and_a_fresh_press_acts_after_it(string level, Key key, bool byR)
    {
        using var host = GameRun.Game(level);
        host.KeyDown(key);
        host.RunFrames(Second / 2);
        Assert.True(Acting(host.Engine), "the key acts before the restart");
        var loads = host.Engine.Scenes.LoadCount;
        if (byR) Press.Key(host, Key.R);
        else
        {
            host.Engine.Behaviours.OfType<RestartButton>().First().reloadCurrentLevel();
            host.RunFrame();
        }
        Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
        Assert.True(Acting(host.Engine), "the key still held acts in the new run");
        host.KeyUp(key);
        host.RunFrames(Second / 4);
        Assert.False(Acting(host.Engine), "letting go stops it");
        host.KeyDown(key);
        host.RunFrames(3);
        Assert.True(Acting(host.Engine), "a fresh press acts");
    }

    [Fact]
    public void A_run_that_began_with_a_key_held_over_the_restart_replays_as_it_went()
    {
        using var host = GameRun.Game("level3");
        host.KeyDown(Key.Right);
        host.RunFrames(Second / 2);
        Press.Key(host, Key.R);
        host.RunFrames(2 * Second);
        var run = host.Engine.SceneRun!;
        var hash = WorldHash.Hex(host.Engine);

        using var again = GameRun.Game("level3");
        again.Player = new ReplayPlayer(run);
        again.RunFrames((int)run.Frames);
        Assert.Equal(hash, WorldHash.Hex(again.Engine));
    }

    /// <summary>The held key is doing its job: the ridden vehicle drives (hops, thrusts), or a sling line is out.</summary>
    private static bool Acting(Engine engine)
    {
        if (Ride.Of(engine)?.vehicle is { } v) return v.Driving;
        var sling = engine.Behaviours.OfType<Sling>().First();
        return sling.rightHeld || sling.leftHeld;
    }
}
