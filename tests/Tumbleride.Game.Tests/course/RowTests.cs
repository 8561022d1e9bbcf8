/*
 * Checks that a Row component turns one child into a numbered run of evenly spaced copies while
 * its scene is being built. One test reads the game's own spike bed template; the others write a
 * small main.json into a temporary content folder and build it with a library of their own. Those
 * cover the settings a row refuses, with the message it gives, and the names, order and positions
 * of the copies it makes.
 */
using System.Numerics;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Course;

/// <summary>A row of like parts is written once and built when its file loads.</summary>
public class RowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets a folder of its own
    /// and main.json can be rewritten without clashes.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tumbleride-row-" + Guid.NewGuid().ToString("N"));

    public RowTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["main"] }""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_spike_bed_holds_eight_spikes_half_a_unit_apart_each_with_the_first_ones_look()
    {
        var bed = ObjectCopier.Copy(GameRun.Content.GetTemplate("spikes", "test", "$"));
        var spikes = bed.Transform.Children.Select(c => c.Object).ToList();
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "Spike" + i), spikes.Select(s => s.Name));
        // The offsets run from -1.75 to -1.75 + 0.5 * 7 = 1.75, which centres the bed on its own
        // origin.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => new Vector3(-1.75f + 0.5f * i, 0.2f, 0)), spikes.Select(s => s.Transform.LocalPosition));
        Assert.True(Color.TryParseHex("#ff2bd6", out var hazard));
        Assert.All(spikes, s => Assert.Equal((SpriteShape.Polygon, hazard, 3), (s.GetComponent<SpriteRenderer>()!.shape, s.GetComponent<SpriteRenderer>()!.color, s.GetComponent<SpriteRenderer>()!.points.Count)));
    }

    /// <summary>
    /// In turn: an object outside the bed, a grandchild of it, a child without a number, and a
    /// count of zero. The scene below holds all three kinds of object, so the references do point
    /// at something and it is the row that refuses them.
    /// </summary>
    [Theory]
    [InlineData("""{ "ref": "Post3" }""", 3, "$.objects[0].components[0].first: must be a child of the row's object")]
    [InlineData("""{ "ref": "Bed/Spike3/Tip" }""", 3, "$.objects[0].components[0].first: must be a child of the row's object")]
    [InlineData("""{ "ref": "Bed/Spike" }""", 3, "$.objects[0].components[0].first: 'Spike' does not end in a number to count up")]
    [InlineData("""{ "ref": "Bed/Spike3" }""", 0, "$.objects[0].components[0].count: must be 1 or more")]
    public void A_row_that_cannot_be_built_is_an_error_naming_its_setting(string first, int count, string expected)
    {
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"), $$"""
            { "objects": [
              { "name": "Bed", "components": [ { "type": "Row", "first": {{first}}, "count": {{count}}, "step": [1, 0] } ],
                "children": [ { "name": "Spike3", "children": [ { "name": "Tip" } ] }, { "name": "Spike" } ] },
              { "name": "Post3" } ] }
            """);
        var library = new ContentLibrary(root, GameRun.Content.Registry);
        var e = Assert.Throws<SceneFileException>(() => library.BuildScene("main"));
        Assert.StartsWith(Path.Combine("scenes", "main.json") + ": " + expected, e.Message);
    }

    [Fact]
    public void Copies_count_up_from_the_first_ones_number_and_follow_the_other_children()
    {
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"), """
            { "objects": [
              { "name": "Bed", "components": [ { "type": "Row", "first": { "ref": "./Spike3" }, "count": 3, "step": [1, -0.5] } ],
                "children": [ { "name": "Spike3", "position": [2, 1] }, { "name": "Base" } ] } ] }
            """);
        var bed = new ContentLibrary(root, GameRun.Content.Registry).BuildScene("main")[0];
        // Base keeps its place as second child because copies are added at the end, not beside the
        // one they copy.
        Assert.Equal(new[] { "Spike3", "Base", "Spike4", "Spike5" }, bed.Transform.Children.Select(c => c.Object.Name));
        // Spike5 is two steps on from Spike3: (2, 1) + 2 * (1, -0.5) = (4, 0).
        Assert.Equal(new Vector3(4, 0, 0), bed.Transform.Find("Spike5")!.LocalPosition);
    }
}
