using Tumbleride.Game.Tests.Support;

namespace Tumbleride.Game.Tests;

public class ContentTests
{
    [Fact]
    public void Every_scene_and_template_of_the_game_loads()
    {
        Assert.Empty(GameRun.Content.CheckAll());
    }

    [Fact]
    public void Fixture_scenes_start_headless()
    {
        using var host = GameRun.Fixture("empty");
        host.RunFrames(3);
        Assert.Equal("empty", host.Engine.Scenes.ActiveName);
    }
}
