/*
 * Each refused scene is a fixture file put through BuildScene, and the exception must give its
 * file, its JSON path and the problem; CheckAll on a fresh library must list the same message. The
 * last test asks a running host for a refused scene and expects the old one to stay active.
 */
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Scenes;

/// <summary>Hostile scene files, each named after the fault it showed: refused whole, with the file and the JSON path.</summary>
public class RefusedSceneTests
{
    /// <summary>
    /// 1e39 is finite as a double but above the largest float, about 3.4e38, so it would become
    /// infinity in a float field. The file with invalid UTF-8 is reported at the root, '$'.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "ground-point-1e308", "$.objects[0].components[1].points[2][0]", "expected a number between -1e6 and 1e6, not 1e308" },
        { "joint-anchor-infinity", "$.objects[1].components[2].anchor[0]", "only a break force or torque may be \"Infinity\"" },
        { "finish-flag-position-1e39", "$.objects[1].position[0]", "not 1e39" },
        { "components-given-twice", "$.objects[0].components", "'components' is given twice" },
        { "name-with-invalid-utf8", "$", "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_scene_is_refused_naming_its_file_and_json_path(string scene, string jsonPath, string problem)
    {
        var e = Assert.Throws<SceneFileException>(() => Fixtures.Content().BuildScene(scene));
        Assert.Equal(Path.Combine("scenes", scene + ".json"), e.File);
        Assert.Equal(jsonPath, e.JsonPath);
        Assert.Contains(problem, e.Problem);
        Assert.Contains(e.Message, Fixtures.Content().CheckAll());
    }

    [Fact]
    public void A_running_scene_stays_when_a_hostile_one_is_asked_for()
    {
        using var host = Fixtures.Start("button-binds-a-base-class");
        host.Engine.Scenes.Load("ground-point-1e308");
        // The frame gives the engine its turn to act on the request, and the refusal ends in the
        // log rather than as an exception here.
        host.RunFrame();
        Assert.Equal("button-binds-a-base-class", host.Engine.Scenes.ActiveName);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("scenes/ground-point-1e308.json: $.objects[0]", StringComparison.Ordinal));
    }
}
