using System.Numerics;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>
/// The rising platform counts its cycle from when it enters the scene, so a level loaded after any time on the
/// menu meets the rider the same way a fresh start does, and its solution does not depend on a lucky phase.
/// </summary>
public class RisingPlatformTests
{
    private static SceneObject Place(Platform.Host.GameHost host, Vector2 at) =>
        host.Engine.Instantiate(GameRun.Content.GetTemplate("risingPlatform", "test", "$"), new Vector3(at, 0), 0);

    [Theory]
    [InlineData(0)]
    [InlineData(97)]
    [InlineData(250)]
    [InlineData(420)]
    public void It_starts_where_it_is_placed_and_rises_two_units_a_second_however_long_the_game_ran_before(int framesBefore)
    {
        using var host = GameRun.Fixture("empty");
        host.RunFrames(1 + framesBefore);
        var riser = Place(host, new Vector2(0, -4));

        host.RunFrame();
        Assert.InRange(riser.Transform.Position.Y, -4f, -4f + 0.1f);
        host.RunFrames(119);
        // Two seconds in: four units up; five seconds in: the top, ten above; ten seconds in: back where it was placed.
        Assert.Equal(0f, riser.Transform.Position.Y, 0.15f);
        host.RunFrames(180);
        Assert.Equal(6f, riser.Transform.Position.Y, 0.15f);
        host.RunFrames(300);
        Assert.Equal(-4f, riser.Transform.Position.Y, 0.15f);
    }
}
