using System.Text;

namespace Tumbleride.Game.Editor;

/// <summary>The level a new one starts as: flat ground, the motorbike at its start, a finish 60 units on and a failure line below.</summary>
public static class NewLevel
{
    public const string Text = """
        {
          "// ": "A level made in the editor.",
          "objects": [
            { "template": "levelCamera", "set": { "CameraFloor.ylimit": -5 } },
            { "name": "Ground", "tag": "ground",
              "components": [ { "type": "TerrainPath", "palette": "meadow", "start": [-40, 0], "segments": [ { "flat": 140 } ] } ] },
            { "name": "Scenery",
              "components": [
                { "type": "Scenery", "palette": "meadow", "seed": 1, "ground": { "ref": "Ground" }, "cameras": [ { "ref": "Camera" } ] } ] },
            { "name": "Bike", "template": "motorbike", "position": [0, 0] },
            { "template": "levelFlow", "set": { "FinishLine/@position": [60, 0] } },
            { "template": "failureLine", "position": [30, -15] }
          ]
        }
        """;

    public static LevelDocument Make() => LevelDocument.Parse(Encoding.UTF8.GetBytes(Text));
}
