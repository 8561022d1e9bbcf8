using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;

namespace Tumbleride.Game.Tests.Flow;

public class LevelVehicleTests
{
    public static TheoryData<string> Levels() => new(LevelScenes.Of(GameRun.Content.BuildList));

    /// <summary>
    /// A level other than the running one is read from the templates its file places, not built: the kind found
    /// that way is the kind of the built scene, on every level of the build.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_read_from_its_templates_has_the_kind_of_the_built_level(string level)
    {
        using var host = GameRun.Game("level1");
        var built = LevelVehicle.KindOf(host.Engine.BuildDetached(level));
        Assert.Equal(built, LevelVehicle.KindOf(host.Engine.TemplatesOf(level)));
    }

    [Fact]
    public void The_templates_of_a_level_are_those_its_file_places_in_order_and_not_copies()
    {
        var templates = GameRun.Content.TemplatesOf("level19").ToList();
        // levelCamera, car, carFlow, failureLine: the file's objects in order (a template's own templates are in its tree).
        Assert.Equal(["Camera", "Car", "Flow", "FailureLine"], templates.Select(t => t.Name));
        Assert.Same(GameRun.Content.GetTemplate("car", "test", "$"), templates[1]);
    }
}
