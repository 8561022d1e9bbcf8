/*
 * Checks two components that work out their drawing from the scene: a strip that replaces its
 * stretched sprite with a column of tiles, and a rope that sets the two ends of a line. The
 * helpers build each object with the component attached, and the results are read after the host
 * has run. Strip results come from the child objects, rope results from the line's points 0 and 1.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>Tiled boundary strips and ropes.</summary>
public class DrawingAidTests
{
    /// <summary>
    /// The strip stands at (3, 10) in an uncommon colour, so the tests can tell that tiles take
    /// over its place and tint.
    /// </summary>
    private static SceneObject Strip(float spriteHeight, float scaleY, float rotation = 0)
    {
        var o = CodeScenes.At("Strip", new Vector2(3, 10));
        o.Transform.LocalScale = new Vector3(1, scaleY, 1);
        o.Transform.Rotation = rotation;
        var s = o.AddComponent<SpriteRenderer>();
        s.size = new Vector2(1, spriteHeight);
        s.color = new Color(0.5f, 0.3f, 0.2f);
        o.AddComponent<TiledStrip>();
        return o;
    }

    /// <summary>
    /// The strip is built without children, so whatever is found here was made by the component.
    /// </summary>
    private static List<Transform> Tiles(SceneObject strip) => strip.Transform.Children.ToList();

    /// <summary>
    /// The count is sprite height times the size of the scale, rounded half to even: 1 × 3.5 gives
    /// 4 and 0.5 × 4 gives 2. The step is the sprite's height, and goes unused in the row without
    /// tiles.
    /// </summary>
    public static TheoryData<string, float, float, int, float> Strips => new()
    {
        { "one-unit-sprite-stretched-five", 1, 5, 5, 1 },
        { "two-and-a-half-tall-rounds-down-to-even", 1, 2.5f, 2, 1 },
        { "three-and-a-half-tall-rounds-up-to-even", 1, 3.5f, 4, 1 },
        { "half-unit-sprite-stretched-four", 0.5f, 4, 2, 0.5f },
        { "flipped-strip-still-runs-down", 1, -5, 5, 1 },
        { "flattened-strip-makes-nothing", 1, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void A_stretched_sprite_becomes_a_column_of_tiles_of_its_own_height_running_down(
        string fixture, float spriteHeight, float scaleY, int tiles, float step)
    {
        var strip = Strip(spriteHeight, scaleY);
        using var host = CodeScenes.Run(strip);
        host.RunFrame();

        var column = Tiles(strip);
        Assert.True(tiles == column.Count, fixture);
        // Sorted from the top, so the order in which the tiles were made does not matter.
        var ys = column.Select(t => t.Position.Y).OrderByDescending(y => y).ToList();
        // The first tile sits at the strip's own height, so the half-unit sprite gives 10 and 9.5.
        for (var i = 0; i < tiles; i++) Assert.Equal(10 - i * step, ys[i], 3);
        // World scale must be one although the parent is stretched, so a tile has to cancel its
        // parent's scale.
        Assert.All(column, t => Assert.Equal(Vector3.One, t.LossyScale));
        Assert.All(column, t => Assert.Equal(3, t.Position.X, 3));
        Assert.All(column, t => Assert.Equal(new Color(0.5f, 0.3f, 0.2f), t.Object.GetComponent<SpriteRenderer>()!.color));
        // The stretched sprite is switched off only when tiles stand in for it.
        Assert.Equal(tiles == 0, strip.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void A_turned_strip_still_tiles_straight_down_with_unturned_tiles()
    {
        var strip = Strip(1, 3, rotation: 30);
        using var host = CodeScenes.Run(strip);
        host.RunFrame();

        var column = Tiles(strip);
        Assert.NotEmpty(column);
        Assert.All(column, t => Assert.Equal(0, t.Rotation, 3));
        // A column that followed the 30 degree turn would shift by half a unit in x for each tile.
        Assert.All(column, t => Assert.Equal(3, t.Position.X, 3));
    }

    /// <summary>
    /// The slab is 1 tall, so its faces lie half a unit above and below y.
    /// </summary>
    private static SceneObject Slab(string name, float y)
    {
        var o = CodeScenes.At(name, new Vector2(0, y));
        o.AddComponent<BoxCollider>().size = new Vector2(20, 1);
        return o;
    }

    private static (SceneObject holder, LineRenderer line) Rope(Vector2 at, float scaleY, SceneObject? target)
    {
        var o = CodeScenes.At("Rope", at);
        o.Transform.LocalScale = new Vector3(1, scaleY, 1);
        var line = o.AddComponent<LineRenderer>();
        var r = o.AddComponent<Rope>();
        r.target = target?.Transform;
        return (o, line);
    }

    [Fact]
    public void A_rope_runs_from_the_first_surface_above_to_its_swinging_target()
    {
        var beam = Slab("Beam", 8.5f); // underside at 8
        // Also above the rope but further off, so taking it instead of the beam would give 19.5.
        var high = Slab("High", 20);
        var weight = CodeScenes.Ball("Weight", new Vector2(2, 1), gravityScale: 0);
        weight.GetComponent<RigidBody>()!.velocity = new Vector2(1, 0);
        var (_, line) = Rope(new Vector2(0, 5), 1, weight);
        using var host = CodeScenes.Run(beam, high, weight, line.Object);
        host.RunFrames(30);

        Assert.Equal(new Vector2(0, 8), line.GetPosition(0));
        Assert.Equal(weight.Transform.Position.X, line.GetPosition(1).X, 4);
        // The weight moves from 2 to about 2.5 in half a second, so an end set only once at the
        // start would fail.
        Assert.True(line.GetPosition(1).X > 2.4f);
    }

    [Fact]
    public void A_rope_flipped_upside_down_looks_down_and_one_with_nothing_above_starts_at_the_origin()
    {
        // The floor's top is at 0 and it spans -10 to 10, so it also lies below the unflipped
        // rope, which must not take it.
        var floor = Slab("Floor", -0.5f);
        var target = CodeScenes.At("Target", new Vector2(4, 2));
        // The negative scale turns the rope's up into down, so from (1, 3) it meets the floor at
        // (1, 0).
        var (_, flipped) = Rope(new Vector2(1, 3), -1, target);
        var (_, lonely) = Rope(new Vector2(-5, 3), 1, target);
        lonely.Object.Name = "Lonely";
        using var host = CodeScenes.Run(floor, target, flipped.Object, lonely.Object);
        host.RunFrame();

        Assert.Equal(1, flipped.GetPosition(0).X, 4);
        Assert.Equal(0, flipped.GetPosition(0).Y, 4);
        Assert.Equal(Vector2.Zero, lonely.GetPosition(0));
        Assert.Equal(new Vector2(4, 2), lonely.GetPosition(1));
    }
}
