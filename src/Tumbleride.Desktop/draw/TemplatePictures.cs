using System.Numerics;
using Raylib_cs;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// The palette's pictures: each template it offers, parsed and drawn once as the game draws it, into a small render
/// texture over a level's sky.
/// </summary>
internal sealed class TemplatePictures(WorldPainter world, CanvasInk ink) : IDisposable
{
    public const int ThumbWidth = 264, ThumbHeight = 168;
    private readonly Dictionary<string, RenderTexture2D> thumbs = new(StringComparer.Ordinal);
    private readonly List<SceneObject> scratch = new();

    /// <summary>The picture of <paramref name="template"/>, once <see cref="EnsureThumbs"/> has drawn them.</summary>
    public bool TryGetValue(string template, out RenderTexture2D picture) => thumbs.TryGetValue(template, out picture);

    public void EnsureThumbs(ContentLibrary content)
    {
        if (thumbs.Count > 0) return;
        ink.Textured();
        foreach (var e in EditorPalette.Entries)
        {
            SceneObject template;
            try { template = content.GetTemplate(e.Template, "editor", "$"); }
            catch (SceneFileException) { continue; }
            var target = Raylib.LoadRenderTexture(ThumbWidth, ThumbHeight);
            Raylib.BeginTextureMode(target);
            // The sky of a level behind it, as it will stand in one.
            Raylib.ClearBackground(new RColor(143, 211, 245, 255));
            scratch.Clear();
            scratch.AddRange(template.SelfAndDescendants());
            var view = ThumbView(scratch);
            world.Paint(scratch, view);
            Raylib.EndTextureMode();
            thumbs[e.Template] = target;
        }
    }

    /// <summary>A view that fits the template's drawn parts in a picture, a long one (a failure line) cut to its middle.</summary>
    private static View ThumbView(List<SceneObject> parts)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var o in parts)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not SpriteRenderer { enabled: true } sr) continue;
                var b = sr.WorldBounds();
                minX = MathF.Min(minX, b.Min.X);
                minY = MathF.Min(minY, b.Min.Y);
                maxX = MathF.Max(maxX, b.Max.X);
                maxY = MathF.Max(maxY, b.Max.Y);
            }
        }
        if (minX > maxX) (minX, minY, maxX, maxY) = (-1, -1, 1, 1);
        var root = parts[0].Transform.Position;
        if (maxX - minX > 14) (minX, maxX) = (root.X - 5, root.X + 5);
        if (maxY - minY > 14) (minY, maxY) = (root.Y - 5, root.Y + 5);
        var w = MathF.Max(0.5f, maxX - minX) * 1.15f;
        var h = MathF.Max(0.5f, maxY - minY) * 1.15f;
        var ppu = MathF.Min(ThumbWidth / w, ThumbHeight / h);
        return new View(new Vector2((minX + maxX) / 2, (minY + maxY) / 2), ppu, new Vector2(ThumbWidth, ThumbHeight));
    }

    public void Dispose()
    {
        foreach (var t in thumbs.Values) Raylib.UnloadRenderTexture(t);
        thumbs.Clear();
    }
}
