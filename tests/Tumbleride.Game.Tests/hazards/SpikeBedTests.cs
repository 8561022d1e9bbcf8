/*
 * Checks that wide spike beds are built from more teeth and not by scaling, first on the shipped
 * levels and then by dropping a part near the end of one. The last test feeds wrong widths to a
 * small content folder of its own and reads the error. That folder is made in the constructor and
 * deleted in Dispose; xUnit creates the class anew for each test case, so cases do not share it.
 */
using System.Numerics;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Hazards;

/// <summary>A spike bed as wide as its pit: more teeth of the one shape, never stretched ones.</summary>
public class SpikeBedTests : IDisposable
{
    private const float Tooth = 0.5f;

    /// <summary>
    /// The random part of the name keeps test cases running at the same time out of each other's
    /// folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tumbleride-spikebed-" + Guid.NewGuid().ToString("N"));

    public SpikeBedTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["main"] }""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The widened pits' beds and the width each level sets.</summary>
    public static TheoryData<string, string, float> WideBeds => new()
    {
        { "level15", "Spikes", 6 },
        { "level16", "Spikes", 5 },
        { "level16", "Spikes2", 7.5f },
    };

    [Theory]
    [MemberData(nameof(WideBeds))]
    public void A_wide_pits_bed_has_a_tooth_each_half_unit_of_the_templates_shape_and_its_collider_and_base_span_it(string level, string name, float width)
    {
        var bed = GameRun.Content.BuildScene(level).Single(o => o.Name == name);
        // The first tooth of an unwidened template copy serves as the reference shape for the
        // whole bed.
        var tooth = ObjectCopier.Copy(GameRun.Content.GetTemplate("spikes", "test", "$")).Transform.Find("Spike0")!.Object.GetComponent<SpriteRenderer>()!;

        // With a scale of one, the local positions and sizes compared below are already in world
        // units.
        Assert.Equal(Vector3.One, bed.Transform.LocalScale);
        var teeth = bed.Transform.Children.Select(c => c.Object).ToList();
        var count = (int)(width / Tooth);
        Assert.Equal(Enumerable.Range(0, count).Select(i => "Spike" + i), teeth.Select(t => t.Name));
        // Teeth are centred on the bed. For width 6 there are 12, from (0.5 - 6) / 2 = -2.75 to
        // 2.75, so their outer edges lie at -3 and 3. Exact comparison works because these widths
        // give multiples of a quarter, which floats hold exactly.
        Assert.Equal(Enumerable.Range(0, count).Select(i => (Tooth - width) / 2 + Tooth * i), teeth.Select(t => t.Transform.LocalPosition.X));
        Assert.All(teeth, t => Assert.Equal(tooth.points, t.GetComponent<SpriteRenderer>()!.points));
        var outline = bed.GetComponent<PolygonCollider>()!.points;
        Assert.Equal((-width / 2, width / 2), (outline.Min(p => p.X), outline.Max(p => p.X)));
        Assert.Equal(width, bed.GetComponent<SpriteRenderer>()!.size.X);
    }

    [Fact]
    public void No_level_of_the_build_stretches_a_spike_bed()
    {
        // Uses the scale with the parents' included and walks the descendants too, so a bed
        // stretched by the object above it is found. The strings tell level, bed and scale when
        // the check fails.
        var stretched = LevelScenes.Of(GameRun.Content.BuildList)
            .SelectMany(level => GameRun.Content.BuildScene(level).SelectMany(o => o.SelfAndDescendants())
                .Where(o => o.GetComponent<Spikes>() is not null && o.Transform.LossyScale != Vector3.One)
                .Select(o => $"{level}/{o.Name} at {o.Transform.LossyScale}"));
        Assert.Empty(stretched);
    }

    [Fact]
    public void A_part_falling_on_the_end_of_a_six_wide_bed_is_pinned_where_a_four_wide_one_ends_short_of_it()
    {
        // Level 15's bed, six wide: a rider part dropped 2.8 along from its middle lands on spikes, not beside them.
        var bed = GameRun.Content.BuildScene("level15").Single(o => o.Name == "Spikes");
        // The bed goes into the new scene by itself, so it is taken from any parent with its world
        // pose kept; the drop point is then read from that pose.
        bed.Transform.SetParent(null, keepWorldPose: true);
        var at = bed.Transform.Position;
        // A bed six wide reaches 3 from its middle and one four wide only 2, so a drop at 2.8
        // tells them apart.
        var part = CodeScene.Ball("Hand", new Vector2(at.X + 2.8f, at.Y + 1.5f), 0.15f, Tags.Player);
        using var host = CodeScene.Run(bed, part);

        host.RunFrames(60);

        Assert.NotNull(host.Engine.Find("Spikes")!.GetComponent<Spikes>()!.pinJoint);
    }

    /// <summary>
    /// 4.2 makes 8.4 teeth and is refused for the fraction; 0 divides evenly but is refused as
    /// well, since a bed needs at least one tooth.
    /// </summary>
    [Theory]
    [InlineData("4.2", "$.objects[0].width: must be a whole number of teeth 0.5 wide, not 4.2")]
    [InlineData("0", "$.objects[0].width: must be a whole number of teeth 0.5 wide, not 0")]
    public void A_width_that_is_no_whole_number_of_teeth_is_an_error_naming_it(string width, string expected)
    {
        // The width goes in without quotes, so the file holds a JSON number; doubled braces mark
        // the inserted value and single ones are plain JSON.
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"), $$"""
            { "objects": [ { "name": "Bed", "template": "spikes", "set": { "SpikeBed.width": {{width}} } } ] }
            """);
        // The folder has no spikes template of its own, so the shipped content is passed along to
        // supply it.
        var library = new ContentLibrary(root, GameRun.Content.Registry, GameRun.Content);
        var e = Assert.Throws<SceneFileException>(() => library.BuildScene("main"));
        // The message must start with the scene's path relative to the content root, then the JSON
        // path of the bad value.
        Assert.StartsWith(Path.Combine("scenes", "main.json") + ": " + expected, e.Message);
    }
}
