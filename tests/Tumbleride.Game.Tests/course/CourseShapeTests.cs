/*
 * Checks how a list of terrain segments is laid end to end into ground surfaces, and how a segment
 * that cannot be laid is reported. The first two theories call CourseShape.Pieces directly, from
 * the origin, with tables of good and bad segments. The last two tests go through a whole content
 * library instead: InContentOf writes a temporary content folder with one scene, hands the library
 * to the test's check and deletes the folder afterwards. That way the same fault is seen both as a
 * field name and as a path in the scene file.
 */
using System.Numerics;
using Tumbleride.Game.Course;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Course;

/// <summary>How a terrain path's segments become the surface of its pieces of ground.</summary>
public class CourseShapeTests
{
    private static TerrainSegment Flat(float l) => new() { flat = l };

    /// <summary>
    /// Expected values nest as pieces, then points, then x and y; only a gap starts a new piece. In
    /// the pit case the flat ends at (2, 0) and the kicker's lip is (4, 1), but its foot is (4, 0),
    /// so a gap of [5, 2] puts the next piece at (9, 2), not (9, 3).
    /// </summary>
    public static TheoryData<string, TerrainSegment[], float[][][]> Shapes => new()
    {
        { "a flat run", [Flat(10)], [[[0, 0], [10, 0]]] },
        { "a slope in two steps", [new() { slope = [4, 2], steps = 2 }], [[[0, 0], [2, 1], [4, 2]]] },
        { "a sheer drop keeps its x", [Flat(2), new() { ledge = -3 }, Flat(2)], [[[0, 0], [2, 0], [2, -3], [4, -3]]] },
        { "a kicker drops back to its foot", [new() { kicker = [4, 2], steps = 1 }, Flat(3)], [[[0, 0], [4, 2], [4, 0], [7, 0]]] },
        { "a kicker into a pit keeps its lip; the pit's rise counts from the foot",
          [Flat(2), new() { kicker = [2, 1], steps = 1 }, new() { gap = [5, 2] }, Flat(1)],
          [[[0, 0], [2, 0], [4, 1]], [[9, 2], [10, 2]]] },
        { "a bump comes back down", [new() { bump = [4, 2], steps = 2 }], [[[0, 0], [2, 2], [4, 0]]] },
        { "a curve is level at both ends", [new() { curve = [2, 2], steps = 2 }], [[[0, 0], [1, 1], [2, 2]]] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Segments_make_these_pieces(string what, TerrainSegment[] segments, float[][][] expected)
    {
        var pieces = CourseShape.Pieces(Vector2.Zero, segments);
        var want = expected.Select(p => p.Select(q => new Vector2(q[0], q[1])).ToList()).ToList();
        // Counting first keeps the loop below from indexing past the pieces, and its message names
        // the case that failed.
        Assert.True(want.Count == pieces.Count, $"{what}: {pieces.Count} pieces");
        for (var i = 0; i < want.Count; i++) Assert.Equal(want[i], pieces[i]);
    }

    /// <summary>
    /// The second value is the field the error must blame: the segment's index, its steps, or the
    /// whole list when the fault is how the list ends.
    /// </summary>
    public static TheoryData<TerrainSegment?[], string, string> Faults => new()
    {
        { [new() { flat = 3, bump = [2, 1] }], "segments[0]", "one kind, not flat and bump" },
        { [new()], "segments[0]", "one of flat" },
        { [new() { gap = [3, 0] }, Flat(2)], "segments[0]", "needs ground before it" },
        { [Flat(2), new() { gap = [3, 0] }], "segments", "end on ground" },
        { [Flat(-2)], "segments[0]", "above 0" },
        { [new() { slope = [2] }], "segments[0]", "[length, height]" },
        { [new() { flat = 2, steps = 3 }], "segments[0].steps", "no steps" },
        { [null], "segments[0]", "expected a segment" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_segment_names_itself(TerrainSegment?[] segments, string field, string problem)
    {
        var e = Assert.Throws<AuthoredValueException>(() => CourseShape.Pieces(Vector2.Zero, segments));
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_segment_in_a_level_file_is_an_error_naming_the_file_and_the_json_path()
    {
        // The faulty segment is the second one, so the path must end in segments[1]; the good one
        // before it proves that the index is counted.
        const string scene = "terrain-segment-of-two-kinds";
        InContentOf(scene, """
            { "objects": [ { "name": "Ground", "components": [
              { "type": "TerrainPath", "segments": [ { "flat": 10 }, { "flat": 4, "gap": [2, 0] } ] } ] } ] }
            """, library =>
        {
            var e = Assert.Throws<SceneFileException>(() => library.BuildScene(scene));
            Assert.Equal(Path.Combine("scenes", scene + ".json"), e.File);
            Assert.Equal("$.objects[0].components[0].segments[1]", e.JsonPath);
        });
    }

    [Fact]
    public void The_whole_level_written_out_in_the_scene_format_notes_loads()
    {
        // docs/scene-format.md shows a level in full; it must stay a level the game can load.
        var doc = File.ReadAllText(Path.Combine(GameRun.Content.Root, "..", "docs", "scene-format.md"));
        // Cuts out the first json block after the heading. Without the heading the index is -1,
        // which the next search rejects with an exception, so the test cannot pick up some other
        // block by accident.
        var start = doc.IndexOf("## A whole level", StringComparison.Ordinal);
        var open = doc.IndexOf("```json", start, StringComparison.Ordinal) + "```json".Length;
        var json = doc[open..doc.IndexOf("```", open, StringComparison.Ordinal)];
        InContentOf("level8", json, library =>
            Assert.Contains(library.BuildScene("level8").SelectMany(o => o.SelfAndDescendants()), o => o.Name == "Piece1"));
    }

    /// <summary>A content folder of its own holding one scene, its templates the game's.</summary>
    private static void InContentOf(string scene, string json, Action<ContentLibrary> check)
    {
        var root = Directory.CreateTempSubdirectory("tumbleride-course").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            File.WriteAllText(Path.Combine(root, "build.json"), $$"""{ "scenes": ["{{scene}}"] }""");
            File.WriteAllText(Path.Combine(root, "scenes", scene + ".json"), json);
            check(new ContentLibrary(root, GameRun.Content.Registry, GameRun.Content));
        }
        finally
        {
            // Runs when the check throws too, so a failed assertion leaves no folder behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
