using System.Text;
using Tumbleride.Game.Editor;

namespace Tumbleride.Game.Tests.Editor;

/// <summary>The writer lays a level out as the levels are laid out by hand.</summary>
public class LevelLayoutTests
{
    /// <summary>
    /// A small level in the layout: the placing on an object's first line and its set, components and children below,
    /// a long set a line per thing it sets, a segment a line however long, references packed, a comment ending its
    /// line, the list of objects closing on a line of its own.
    /// </summary>
    private const string Laid = """
        {
          "// ": "A small level in the writer's layout.",
          "objects": [
            { "template": "levelCamera",
              "set": { "CameraFloor.ylimit": -5 } },
            { "name": "Ground", "tag": "ground",
              "components": [
                { "type": "TerrainPath", "palette": "meadow", "start": [-40, 0], "segments": [
                  { "flat": 70 },
                  { "// ": "the table-top, with a comment long enough to run past the width of a line, which a segment keeps on its line", "curve": [10, 2.5] },
                  { "flat": 12 } ] } ] },
            { "// ": "a comment ends its line",
              "name": "Bike", "template": "motorbike", "position": [0, 0] },
            { "name": "Sling", "template": "sling", "position": [-6, 1],
              "set": {
                "Holder/Sling.Hooks": [ { "ref": "H0" }, { "ref": "H1" }, { "ref": "H2" }, { "ref": "H3" }, { "ref": "H4" },
                  { "ref": "H5" }, { "ref": "H6" }, { "ref": "H7" } ] } },
            { "template": "levelFlow",
              "set": {
                "FinishLine/@position": [165, 0],
                "FinishLine/FinishLine.nextlevel": "level2",
                "FinishLine/Medals.gold": 15, "FinishLine/Medals.silver": 19, "FinishLine/Medals.bronze": 40 } },
            { "name": "Holder", "position": [3, 4],
              "children": [
                { "name": "Post",
                  "components": [ { "type": "BoxCollider", "size": [1, 2] } ] } ] }
          ]
        }

        """;

    [Fact]
    public void A_level_is_written_in_the_hand_layout_whatever_layout_it_was_read_in()
    {
        var expected = Laid.ReplaceLineEndings("\n");
        Assert.Equal(expected, Encoding.UTF8.GetString(LevelDocument.Parse(Encoding.UTF8.GetBytes(expected)).ToBytes()));
        // The same level on one line, as a tool might write it, comes out the same.
        var oneLine = System.Text.Json.Nodes.JsonNode.Parse(expected)!.ToJsonString();
        Assert.Equal(expected, Encoding.UTF8.GetString(LevelDocument.Parse(Encoding.UTF8.GetBytes(oneLine)).ToBytes()));
    }
}
