using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Shows a sprite the author stretched tall (a boundary strip) as a column of unstretched copies, made once
/// when the object is created: the first at the object's position, the rest one sprite-height apart straight
/// down in the world, all unrotated children of the object. The count is the stretched height in world units
/// rounded (halves to even), so the column matches the stretch for sprites one unit tall.
/// </summary>
[FormerName("RepeatSpriteBoundary")]
public sealed class TiledStrip : Behaviour
{
    private const string TileName = "Tile";

    private SpriteRenderer? spriteRenderer;

    protected override void OnCreate()
    {
        spriteRenderer = Object.GetComponent<SpriteRenderer>();
        if (spriteRenderer is null) return;
        var height = spriteRenderer.WorldBounds().Size.Y;
        var scale = Transform.LocalScale.Y;
        // The step is the sprite's own height: a flipped strip still runs down, and a flattened one has none.
        if (scale == 0) return;
        var step = height / MathF.Abs(scale);
        var count = (int)MathF.Round(height, MidpointRounding.ToEven);
        var origin = Transform.Position;

        var first = Engine.CreateObject(TileName);
        first.Transform.Position = origin;
        CopySprite(spriteRenderer, first.AddComponent<SpriteRenderer>());
        for (var i = 1; i < count; i++)
        {
            var tile = Engine.Instantiate(first, origin - new Vector3(0, i * step, 0), 0);
            tile.Transform.SetParent(Transform);
        }
        first.Transform.SetParent(Transform);
        spriteRenderer.enabled = false;
    }

    // A sprite here is a drawn shape with no pixels of its own, so its colours are part of it; its sorting stays
    // the default, as a fresh renderer's.
    private static void CopySprite(SpriteRenderer from, SpriteRenderer to)
    {
        to.shape = from.shape;
        to.size = from.size;
        to.radius = from.radius;
        to.points = new List<Vector2>(from.points);
        to.offset = from.offset;
        to.picture = from.picture;
        to.color = from.color;
        to.outlineColor = from.outlineColor;
        to.outlineWidth = from.outlineWidth;
    }
}
