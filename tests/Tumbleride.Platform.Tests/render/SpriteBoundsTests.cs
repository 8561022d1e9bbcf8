/*
 * Checks SpriteRenderer.WorldBounds, the axis-aligned box around a sprite after its own scale,
 * turn and offset and its parent's transform are applied. Sprite builds a child under a parent
 * placed at (10, 20) and scaled by 2, so expected sizes are doubled and a sprite without an offset
 * is centred on the parent.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Tests.Render;

/// <summary>A sprite's world bounds take in the whole chain of position, turn and scale.</summary>
public class SpriteBoundsTests
{
    private static SpriteRenderer Sprite(SpriteShape shape, Vector2 size, float rotation, Vector3 scale, Vector2 offset = default)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 20, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var o = new SceneObject("Sprite");
        // With keepWorldPose false the child keeps its local position of zero and so lands on the
        // parent; the expected centres depend on that.
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale;
        var s = o.AddComponent<SpriteRenderer>();
        s.shape = shape;
        s.size = size;
        s.radius = 1;
        s.offset = offset;
        return s;
    }

    /// <summary>
    /// For the circle, radius 1 gives a diameter of 2; scale (3, 1) makes it 6 by 2, the parent 12
    /// by 4, and the quarter turn swaps the sides to 4 by 12. A negative scale must still give a
    /// positive size, and a zero scale a flat box that keeps its centre.
    /// </summary>
    public static TheoryData<string, SpriteShape, Vector2, float, Vector3, Vector2, Vector2> Cases => new()
    {
        // name, shape, size, rotation, scale, expected size, expected centre
        { "box-under-a-doubling-parent", SpriteShape.Box, new Vector2(1, 3), 0, Vector3.One, new Vector2(2, 6), new Vector2(10, 20) },
        { "box-turned-a-quarter", SpriteShape.Box, new Vector2(1, 3), 90, Vector3.One, new Vector2(6, 2), new Vector2(10, 20) },
        { "box-flipped", SpriteShape.Box, new Vector2(1, 3), 0, new Vector3(1, -1, 1), new Vector2(2, 6), new Vector2(10, 20) },
        { "circle-squashed-and-turned", SpriteShape.Circle, Vector2.One, 90, new Vector3(3, 1, 1), new Vector2(4, 12), new Vector2(10, 20) },
        { "flattened-box", SpriteShape.Box, new Vector2(1, 3), 0, new Vector3(1, 0, 1), new Vector2(2, 0), new Vector2(10, 20) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_bounds_follow_the_object_chain(string fixture, SpriteShape shape, Vector2 size, float rotation, Vector3 scale,
        Vector2 expectedSize, Vector2 expectedCentre)
    {
        var b = Sprite(shape, size, rotation, scale).WorldBounds();
        // Compared by distance, since the sine and cosine of a quarter turn are not exact in
        // floats.
        Assert.True(Vector2.Distance(expectedSize, b.Size) < 1e-3f, $"{fixture}: {b.Size}");
        Assert.True(Vector2.Distance(expectedCentre, b.Center) < 1e-3f, $"{fixture}: {b.Center}");
    }

    [Fact]
    public void An_offset_shape_is_bounded_where_it_is_drawn()
    {
        // The parent doubles the offset to -1, moving the centre to (10, 19); the doubled box
        // reaches 1 each way from there.
        var b = Sprite(SpriteShape.Box, new Vector2(1, 1), 0, Vector3.One, offset: new Vector2(0, -0.5f)).WorldBounds();
        Assert.Equal(new Vector2(9, 18), b.Min);
        Assert.Equal(new Vector2(11, 20), b.Max);
    }
}
