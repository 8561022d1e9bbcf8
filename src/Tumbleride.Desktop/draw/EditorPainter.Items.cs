/*
 * Paints one screen item inside the rectangle the layout gave it, in the look its style calls for.
 * PaintItem is called once per item, and its switch takes the first case that matches, so the
 * narrower cases stand before the general ones and keys of several styles share the default.
 * Within a case, later calls cover earlier ones: lip, face, contents, badge.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using static Tumbleride.Desktop.Draw.TemplatePictures;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>Each item as its style draws it: the new level's card, the tiles, the fields, the problems, the keys.</summary>
internal sealed partial class EditorPainter
{
    private void PaintItem(EditScreen screen, UiItem item, float k)
    {
        var r = item.Rect;
        // A disabled item never counts as hovered, so no case lights it up.
        var hover = screen.HoverId == item.Id && item.Enabled;
        // Used by the field and default cases; the others set their own text sizes.
        var size = item.Style is UiStyle.Tile or UiStyle.Chip or UiStyle.Field or UiStyle.Error ? 14 * k : 18 * k;
        switch (item.Style)
        {
            // Only a ride item whose thumbnail exists becomes the big card. Without one the guard
            // fails and the item is drawn by the default case as a teal key.
            case UiStyle.Ride when item.Picture is { } big && thumbs.TryGetValue(big, out var bt):
                // A darker copy set 4k lower goes first; the face then covers all but its bottom
                // edge, which makes the card look raised.
                Flat.Rounded(new Rectangle(r.X, r.Y + 4 * k, r.Width, r.Height), 0.08f, Draw.Palette.Darker(Colours.Teal, 0.4f));
                Flat.Rounded(r, 0.08f, hover ? Lighter(Colours.Teal) : Colours.Teal);
                // Starting 14k down and 96k shorter than the card, the frame leaves 82k at the
                // bottom for the label and the note.
                var frame = new Rectangle(r.X + 14 * k, r.Y + 14 * k, r.Width - 28 * k, r.Height - 96 * k);
                Flat.Rounded(frame, 0.1f, new RColor(143, 211, 245, 255));
                // The picture takes the frame's full height unless that makes it too wide. A 2:1
                // picture in a frame of 300 by 100 gets min(300, 200) = 200 across, 100 high, with
                // 50 free on each side.
                var pw2 = MathF.Min(frame.Width, frame.Height * ThumbWidth / ThumbHeight);
                Picture(bt.Texture, new Rectangle(0, 0, ThumbWidth, -ThumbHeight),
                    new Rectangle(frame.X + (frame.Width - pw2) / 2, frame.Y, pw2, pw2 * ThumbHeight / ThumbWidth), Vector2.Zero, 0, RColor.White);
                // Drawn after the picture so that the strip covers its foot.
                Flat.Rect(new Rectangle(frame.X, frame.Y + frame.Height - 10 * k, frame.Width, 10 * k), new RColor(92, 184, 92, 255));
                Label(item.Label, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 58 * k), 26 * k, Colours.Ink, false);
                if (item.Note is { } bn) Label(bn, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 28 * k), 14 * k, Colours.Ink, false);
                if (item.Key is { } bk) Badge(bk, new Vector2(r.X + r.Width - 6 * k, r.Y - 7 * k), k, right: true);
                break;
            // Must stay above the plain tile case, which would otherwise take these items too.
            case UiStyle.Tile when item.Note == "LEVEL":
                Flat.Rounded(new Rectangle(r.X, r.Y + 3 * k, r.Width, r.Height), 0.2f, Draw.Palette.Darker(Colours.ButtonFace, 0.4f));
                Flat.Rounded(r, 0.2f, hover ? FaceHover : Colours.ButtonFace);
                Text("LEVEL", new Vector2(r.X + 12 * k, r.Y + (r.Height - 12 * k) / 2), 12 * k, Muted);
                var nm = Measure(item.Label, 26 * k);
                // Measured first so that the label ends 14k from the right edge whatever its
                // length.
                Text(item.Label, new Vector2(r.X + r.Width - nm.X - 14 * k, r.Y + (r.Height - nm.Y) / 2), 26 * k, Colours.Cream);
                break;
            case UiStyle.Tile:
                Flat.Rounded(r, 0.14f, hover ? TileHover : TileBack);
                if (item.Picture is { } pic && thumbs.TryGetValue(pic, out var t))
                {
                    // Keeps 22k of the tile's height free for the label under the picture; the
                    // width is then limited as on the big card.
                    var ph = r.Height - 22 * k;
                    var pw = MathF.Min(r.Width - 6 * k, ph * ThumbWidth / ThumbHeight);
                    var dest = new Rectangle(r.X + (r.Width - pw) / 2, r.Y + 4 * k, pw, pw * ThumbHeight / ThumbWidth);
                    Picture(t.Texture, new Rectangle(0, 0, ThumbWidth, -ThumbHeight), dest, Vector2.Zero, 0, RColor.White);
                    Label(item.Label, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 11 * k), 13 * k, Colours.Cream, false);
                }
                else Label(item.Label, Center(r), 17 * k, Colours.Cream, false);
                if (hover) Flat.RoundedLines(r, 0.14f, 2, new RColor(255, 255, 255, 120));
                break;
            case UiStyle.Field:
                // The note is drawn above the field's rectangle, so the layout has to leave room
                // there.
                if (item.Note is { } note && note.Length > 0) Text(note, new Vector2(r.X + 2, r.Y - 17 * k), 12 * k, Muted);
                var editing = screen.EditingKey is { } key && item.Id == "field:" + key;
                Flat.Rounded(r, 0.25f, FieldBack);
                // While typing the edge is thicker, and red if the value is bad, otherwise orange;
                // hovering only matters when the field is not being edited.
                Flat.RoundedLines(r, 0.25f, editing ? 2 : 1, editing ? screen.EditingBad ? Colours.Red : Colours.Orange : hover ? Muted : PanelEdge);
                if (editing && screen.EditingFresh && item.Label.Length > 0)
                {
                    // All of the old value is selected: the first key replaces it.
                    var sel = Measure(Fit(item.Label, r.Width - 16 * k, size), size);
                    // Goes under the text and is measured from the same shortened string, so it is
                    // as wide as what shows.
                    Flat.Rounded(new Rectangle(r.X + 6 * k, r.Y + (r.Height - size) / 2 - 2 * k, sel.X + 4 * k, size + 4 * k), 0.2f, new RColor(245, 165, 36, 110));
                }
                // The caret shows for the first half of each second, and not while the old value
                // is still selected. It is part of the string, so it follows the text and counts
                // towards the width.
                var shown = item.Label + (editing && !screen.EditingFresh && Raylib.GetTime() % 1 < 0.5 ? "|" : "");
                Text(Fit(shown, r.Width - 16 * k, size), new Vector2(r.X + 8 * k, r.Y + (r.Height - size) / 2), size, Colours.Cream);
                break;
            case UiStyle.Error:
                Flat.Rounded(r, 0.15f, hover ? new RColor(110, 30, 34, 255) : new RColor(80, 22, 30, 255));
                Flat.Rect(new Rectangle(r.X, r.Y + 6 * k, 4 * k, r.Height - 12 * k), Colours.Red);
                // Note and label get one line each, cut to the width by Fit.
                Text(Fit(item.Note ?? "", r.Width - 20 * k, 13 * k), new Vector2(r.X + 12 * k, r.Y + 6 * k), 13 * k, Colours.Orange);
                Text(Fit(item.Label, r.Width - 20 * k, 13 * k), new Vector2(r.X + 12 * k, r.Y + 26 * k), 13 * k, Colours.Cream);
                break;
            case UiStyle.Link:
                if (hover) Flat.Rounded(r, 0.2f, new RColor(255, 255, 255, 18));
                Text(item.Label, new Vector2(r.X + 12 * k, r.Y + (r.Height - 22 * k) / 2), 22 * k, Colours.Cream);
                if (item.Key is { } lk) Badge(lk, new Vector2(r.X + 12 * k + Measure(item.Label, 22 * k).X + 34 * k, r.Y + r.Height / 2 - 9 * k), k);
                break;
            default:
                // In this switch ink is the label's colour and hides the painter's ink of the same
                // name.
                var (face, ink) = item.Style switch
                {
                    UiStyle.Ride => (Colours.Teal, Colours.Ink),
                    UiStyle.Save => (Colours.Orange, Colours.Ink),
                    UiStyle.Lit => (Blue, Colours.Ink),
                    UiStyle.Danger => (new RColor(150, 52, 40, 255), Colours.Cream),
                    UiStyle.Chip => (TileBack, Colours.Cream),
                    UiStyle.Tab => (TileBack, Colours.Cream),
                    _ => (Colours.ButtonFace, Colours.Cream),
                };
                if (hover) face = Lighter(face);
                // Comes after the style's colours so that a disabled key looks the same in every
                // style handled here.
                if (!item.Enabled) (face, ink) = (new RColor(50, 56, 78, 255), new RColor(120, 128, 150, 255));
                // Chips and tabs lie flat; the other keys get a lip 3k deep.
                var lip = item.Style is UiStyle.Chip or UiStyle.Tab ? 0 : 3 * k;
                if (lip > 0) Flat.Rounded(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), 0.3f, Draw.Palette.Darker(face, 0.4f));
                Flat.Rounded(r, 0.3f, face);
                // A swatch comes before a cross, and a cross before a label, so an item with a
                // swatch shows no label. For tabs and lit keys the label shrinks to 14k only when
                // the key is under 34k high; a chip's is 14k at any height.
                if (item.Swatch is { } sw)
                {
                    var inner = new Rectangle(r.X + 4 * k, r.Y + 4 * k, r.Width - 8 * k, r.Height - 8 * k);
                    Flat.Rect(inner with { Height = inner.Height * 0.6f }, sw.Top);
                    Flat.Rect(new Rectangle(inner.X, inner.Y + inner.Height * 0.6f, inner.Width, inner.Height * 0.4f), sw.Bottom);
                }
                else if (item.Id.StartsWith("remove:", StringComparison.Ordinal))
                {
                    var c = Center(r);
                    var d = 5 * k;
                    Flat.Line(c - new Vector2(d, d), c + new Vector2(d, d), 2.5f * k, ink);
                    Flat.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), 2.5f * k, ink);
                }
                else Label(item.Label, Center(r), item.Style is UiStyle.Chip or UiStyle.Tab or UiStyle.Lit && r.Height < 34 * k ? 14 * k : size, ink, false);
                // A chip may have a key, but no badge is drawn for it.
                if (item.Key is { } kk && item.Style is not UiStyle.Chip) Badge(kk, new Vector2(r.X + r.Width - 6 * k, r.Y - 7 * k), k, right: true);
                break;
        }
    }

    /// <summary>
    /// The sum is capped before the cast, or a bright channel would wrap: 240 + 24 = 264 would
    /// become 8 instead of 255. Alpha is kept.
    /// </summary>
    private static RColor Lighter(RColor c) => new((byte)Math.Min(255, c.R + 24), (byte)Math.Min(255, c.G + 24), (byte)Math.Min(255, c.B + 24), c.A);

    private static Vector2 Center(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
