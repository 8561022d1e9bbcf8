/*
 * Lays out the start page, which Lay asks for when the screen has no session, after it has placed
 * the Back button. The copyable levels fill a grid to the right of the new-level tile, and the
 * player's saved levels follow in a second grid whose top depends on how many rows the first one
 * took. The Home properties keep the corners used, for whoever reads them after the layout.
 */
using System.Globalization;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>The start page's items: the new level, the levels to copy, the player's own.</summary>
internal sealed partial class PanelItems
{
    private void HomeItems(EditorLayout l)
    {
        var k = l.Scale;
        var x0 = 120 * k;
        var y = 200 * k;
        items.Add(new UiItem("new", new Rectangle(x0, y, 300 * k, 220 * k), "New level", UiStyle.Ride, "N")
            { Note = "Flat ground, a start and a finish", Picture = "motorbike" });
        var bw = 120 * k;
        var bh = 52 * k;
        // At scale 1 in a window 1280 wide, 740 remain for tiles of 120 plus a gap of 10, which
        // gives 5 columns. The minimum of 1 keeps the divisions by cols below valid in a narrow
        // window.
        var cols = Math.Max(1, (int)((l.Window.X - x0 - 360 * k - 60 * k) / (bw + 10 * k)));
        var gx = x0 + 360 * k;
        for (var i = 0; i < screen.CopyList.Count; i++)
        {
            var r = new Rectangle(gx + i % cols * (bw + 10 * k), y + 30 * k + i / cols * (bh + 10 * k), bw, bh);
            items.Add(new UiItem("copy:" + screen.CopyList[i], r, LevelScenes.Id(screen.CopyList[i]), UiStyle.Tile) { Note = "LEVEL" });
        }
        // Adding cols - 1 rounds the row count up: 7 levels in 5 columns take 2 rows, and none
        // take 0.
        var sy = y + 30 * k + ((screen.CopyList.Count + cols - 1) / cols) * (bh + 10 * k) + 60 * k;
        // Three rows at most; saved levels beyond them get no item.
        for (var i = 0; i < screen.SavedList.Count && i < 3 * cols; i++)
        {
            var r = new Rectangle(gx + i % cols * (bw + 10 * k), sy + i / cols * (bh + 10 * k), bw, bh);
            items.Add(new UiItem("mine:" + screen.SavedList[i], r, screen.SavedList[i], UiStyle.Save));
        }
        HomeSavedTop = sy;
        HomeCopyTop = y;
        HomeCopyLeft = gx;
    }

    public float HomeSavedTop { get; private set; }
    public float HomeCopyTop { get; private set; }
    public float HomeCopyLeft { get; private set; }
}
