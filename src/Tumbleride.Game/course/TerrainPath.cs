using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Course;

/// <summary>
/// A level's ground, written as a path of segments from <see cref="start"/>. When the level loads it becomes one
/// solid piece per stretch between pits (an outline collider: the surface, a face down at each end, a floor far
/// below, so nothing gets into the ground from any side) drawn with the palette's colours, and a wall of planks
/// near each end of the course.
/// </summary>
public sealed class TerrainPath : Component, IExpandsOnLoad
{
    private const float SurfaceWidth = 0.35f;
    private const float WallWidth = 2f;
    private const float WallInset = 4f;
    private const float PlankGap = 2.4f;

    private List<List<Vector2>> surfaces = new();

    /// <summary>Where the path begins, in the object's frame.</summary>
    public Vector2 start { get; set; }

    public List<TerrainSegment?> segments { get; set; } = new();

    /// <summary>The level's palette name (see <see cref="Palette"/>).</summary>
    public string palette { get; set; } = "meadow";

    public float friction { get; set; } = 1f;

    /// <summary>How far down the faces and the floor of each piece go, in the object's frame: below the failure line.</summary>
    public float bottom { get; set; } = -40f;

    /// <summary>Height of the walls that close the course at both ends; 0 for none.</summary>
    public float wallHeight { get; set; } = 14f;

    /// <summary>The surface of each piece, left to right, in the object's frame.</summary>
    [NotAuthored] public IReadOnlyList<IReadOnlyList<Vector2>> Surfaces => surfaces;

    /// <summary>Height of the surface under local x, or null over a pit or beyond the ends (the highest where faces meet).</summary>
    public float? HeightAt(float x)
    {
        float? best = null;
        foreach (var s in surfaces)
            for (var i = 0; i + 1 < s.Count; i++)
            {
                var (a, b) = (s[i], s[i + 1]);
                if (x < a.X || x > b.X) continue;
                var h = b.X > a.X ? a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X) : MathF.Max(a.Y, b.Y);
                if (best is null || h > best) best = h;
            }
        return best;
    }

    public void Expand()
    {
        var colours = Palette.Get(palette);
        surfaces = CourseShape.Pieces(start, segments);
        var low = surfaces.SelectMany(s => s).Min(p => p.Y);
        if (bottom >= low) throw new AuthoredValueException("bottom", $"the floor must lie below the lowest ground ({low})");
        for (var i = 0; i < surfaces.Count; i++) AddPiece($"Piece{i}", surfaces[i], colours);
        if (wallHeight <= 0) return;
        var first = surfaces[0][0].X;
        var last = surfaces[^1][^1].X;
        AddWall("WallStart", first + WallInset);
        AddWall("WallEnd", last - WallInset);
    }

    private void AddPiece(string name, List<Vector2> surface, Palette colours)
    {
        var o = Build.Child(Object, name, Vector2.Zero, tag: Object.Tag);
        var outline = new List<Vector2>(surface) { new(surface[^1].X, bottom), new(surface[0].X, bottom) };
        var edge = o.AddComponent<EdgeCollider>();
        edge.points = outline;
        edge.loop = true;
        edge.friction = friction;
        var draw = o.AddComponent<TerrainRenderer>();
        draw.points = surface;
        draw.fillColor = colours.Fill;
        draw.surfaceColor = colours.Surface;
        draw.surfaceWidth = SurfaceWidth;
    }

    private void AddWall(string name, float x)
    {
        var ground = HeightAt(x) ?? throw new AuthoredValueException("segments", $"no ground under the wall at x {x}");
        var wall = Build.Child(Object, name, new Vector2(x, ground + wallHeight / 2), tag: Object.Tag);
        var box = wall.AddComponent<BoxCollider>();
        box.size = new Vector2(WallWidth, wallHeight);
        box.friction = 0.6f;
        Build.Box(wall, new Vector2(WallWidth, wallHeight), Build.Hex("#8d6e63"), -4);
        for (var i = 0; i < (int)(wallHeight / PlankGap); i++)
        {
            var plank = Build.Child(wall, $"Plank{i}", new Vector2(0, -wallHeight / 2 + 1 + i * PlankGap));
            Build.Box(plank, new Vector2(WallWidth + 0.2f, 0.5f), Build.Hex("#a1887f"), -3);
        }
    }
}
