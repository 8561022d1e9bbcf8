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
    public void The_hazard_colour_is_written_once_and_worn_only_by_name()
    {
        // Hazards wear a colour of their own (docs/levels): a file that writes it out would slip past a change of it.
        var root = GameRun.Content.Root;
        var writers = Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains("#ff2bd6", StringComparison.OrdinalIgnoreCase))
            .Select(f => Path.GetRelativePath(root, f));
        Assert.Equal(["colours.json"], writers);
    }

    [Fact]
    public void Fixture_scenes_start_headless()
    {
        using var host = GameRun.Fixture("empty");
        host.RunFrames(3);
        Assert.Equal("empty", host.Engine.Scenes.ActiveName);
    }
}
