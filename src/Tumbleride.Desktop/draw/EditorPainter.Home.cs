/*
 * Paints the start page back to front: clear colour, lower band and top bar first, then the
 * headings, then the screen's items, and the pad's ring last so that it lies over them. The
 * headings stand at offsets from the panels' Home positions, so they move with those. Sizes are
 * multiplied by the layout's scale.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>The start page: its headings under the new level, the copies and the player's own levels.</summary>
internal sealed partial class EditorPainter
{
    private void PaintHome(EditScreen screen, EditorLayout l)
    {
        var k = l.Scale;
        // Has to run before the items are painted: PaintItem only looks pictures up, and draws an
        // item without its picture when none is found.
        thumbs.EnsureThumbs(screen.Content);
        WindowClear.To(new RColor(27, 34, 56, 255));
        Flat.Rect(new Rectangle(0, l.Window.Y - 150 * k, l.Window.X, 150 * k), new RColor(34, 48, 82, 255));
        Flat.Rect(l.Top, BarBack);
        Text("LEVEL EDITOR", new Vector2(24 * k, (l.Top.Height - 18 * k) / 2), 18 * k, Muted);
        Text("MAKE A LEVEL", new Vector2(120 * k, 96 * k), 54 * k, Colours.Orange);
        Text("Start from flat ground, or from a copy of a level you have reached. It saves as your own level.",
            new Vector2(122 * k, 158 * k), 17 * k, Muted);
        Text("Copy a level", new Vector2(screen.Panels.HomeCopyLeft, screen.Panels.HomeCopyTop - 4 * k), 20 * k, Colours.Cream);
        Text("the levels you have reached", new Vector2(screen.Panels.HomeCopyLeft + 150 * k, screen.Panels.HomeCopyTop), 14 * k, Muted);
        Text("Your levels", new Vector2(screen.Panels.HomeCopyLeft, screen.Panels.HomeSavedTop - 30 * k), 20 * k, Colours.Cream);
        // An empty list gets a line of text at HomeSavedTop, 30k below its heading.
        if (screen.SavedList.Count == 0)
            Text("None yet: Ctrl+S in the editor saves one", new Vector2(screen.Panels.HomeCopyLeft, screen.Panels.HomeSavedTop), 15 * k, Muted);
        foreach (var item in screen.Items) PaintItem(screen, item, k);
        PaintPadFocus(screen, k);
    }
}
