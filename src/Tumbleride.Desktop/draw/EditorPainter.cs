using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws the editing screen: the level as the game draws it (through <see cref="WorldPainter"/>) with the grid,
/// the ground's handles, the selection and the points an object sets over it; then the panels in the menu's
/// colours: the bar, the palette of template pictures (each template drawn once into a small picture, as the game
/// draws it), the inspector, the problems and the hints; the start page; the prompts and notices.
/// </summary>
internal sealed partial class EditorPainter(Fonts fonts, WorldPainter world, CanvasInk ink) : IDisposable
{
    private readonly TemplatePictures thumbs = new(world, ink);

    public void Paint(EditScreen screen, Vector2 window)
    {
        var layout = new EditorLayout(window);
        if (screen.Session is null) PaintHome(screen, layout);
        else PaintLevel(screen, screen.Session, layout, window);
        PaintOverlays(screen, layout);
        // The rest of the frame expects Raylib's shader.
        ink.Textured();
    }

    /// <summary>The editing: the level through the editor's view, then the panels and their items over it.</summary>
    private void PaintLevel(EditScreen screen, EditorSession s, EditorLayout layout, Vector2 window)
    {
        thumbs.EnsureThumbs(screen.Content);
        var sky = Game.Course.Palette.Get(Palette(s)).Sky;
        WindowClear.To(Draw.Palette.Of(sky));
        var view = screen.ViewIn(window);
        PaintGrid(s, view);
        world.SeeThrough = screen.Waiting;
        ink.Textured();
        world.Paint(screen.Preview, view);
        world.SeeThrough = null;
        PaintGround(screen, s, view);
        PaintObjects(screen, s, view);
        PaintArmed(screen, s, view, layout);
        PaintBar(screen, s, layout);
        PaintPalette(screen, layout);
        PaintInspector(screen, s, layout);
        PaintProblems(screen, layout);
        PaintStatus(screen, s, layout);
        foreach (var item in screen.Items) PaintItem(screen, item, layout.Scale);
        PaintPadFocus(screen, layout.Scale);
    }

    /// <summary>Over a test ride: what it is and the way back.</summary>
    public void PaintRideBadge(EditScreen screen, Vector2 window)
    {
        ink.Textured();
        var k = new EditorLayout(window).Scale;
        var text = $"TEST RIDE  \u00b7  {screen.Session?.Scene}";
        var size = 16 * k;
        var m = Measure(text, size);
        var r = new Rectangle(16 * k, window.Y - m.Y - 34 * k, m.X + 32 * k + Measure("Tab back to the editor", 14 * k).X + 30 * k, m.Y + 18 * k);
        Flat.Rounded(r, 0.5f, new RColor(16, 20, 38, 220));
        Text(text, new Vector2(r.X + 16 * k, r.Y + 9 * k), size, Colours.Teal);
        Text("Tab back to the editor", new Vector2(r.X + 16 * k + m.X + 24 * k, r.Y + 10 * k), 14 * k, Colours.Cream);
        ink.Textured();
    }

    public void Dispose() => thumbs.Dispose();
}
