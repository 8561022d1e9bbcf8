/*
 * Finds the item under a point and carries out what its id asks for. Pointer and Pad both end in
 * Press, after testing that the item is enabled, and ItemAt also serves the hover and the typing.
 * Press splits the id into a verb and an argument, then changes the screen's own state or calls
 * the session. A bad number or group name throws, and Frame turns that into a notice.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>The items pressed: the pointer's hit on this frame's items, and what each one does.</summary>
internal sealed partial class EditScreen
{
    /// <summary>
    /// Searches from the last item laid out, so where rectangles overlap the later one wins.
    /// </summary>
    private UiItem? ItemAt(Vector2 p)
    {
        for (var i = Items.Count - 1; i >= 0; i--)
            if (Raylib.CheckCollisionPointRec(p, Items[i].Rect)) return Items[i];
        return null;
    }

    /// <summary>
    /// A verb that is unknown, or whose guard fails, does nothing: "dup", for one, needs an object
    /// selected, not a segment or a point.
    /// </summary>
    private void Press(UiItem item, Vector2 window)
    {
        var id = item.Id;
        var s = Session;
        var colon = id.IndexOf(':');
        // Only the first colon splits, so an argument may hold more: "field:c:2:speed" gives the
        // verb "field" and the argument "c:2:speed", which FieldEdits splits further.
        var (verb, arg) = colon < 0 ? (id, "") : (id[..colon], id[(colon + 1)..]);
        switch (verb)
        {
            case "back": Leave(); break;
            case "ride": StartRide(); break;
            case "save": Save(); break;
            case "undo": Undo(); break;
            case "redo": Redo(); break;
            case "snap" when s is not null: s.SnapOn = !s.SnapOn; break;
            // Choosing a grid size also turns snapping on.
            case "grid" when s is not null: s.Grid = double.Parse(arg, CultureInfo.InvariantCulture); s.SnapOn = true; break;
            case "name": Rename(); break;
            case "frame": FrameLevel(window); break;
            case "tab": Group = Enum.Parse<PaletteGroup>(arg); break;
            // Pressing the tile already armed disarms it.
            case "tile": Armed = Armed == arg ? null : arg; break;
            case "new": Open("my/" + FreeNewName()); break;
            case "copy": Open(arg); break;
            case "mine": Open(PlayerLevels.ScenePrefix + arg); break;
            case "home" when s is not null:
                // Unsaved changes keep the session open and only raise the question, with a flag
                // that the answer leads to the start page.
                if (s.Dirty)
                {
                    ConfirmingLeave = true;
                    confirmToStartPage = true;
                    break;
                }
                Session = null;
                RefreshLists();
                break;
            case "error" when s is not null:
                var e = Check.Errors[int.Parse(arg, CultureInfo.InvariantCulture)];
                // The check dates from the last rebuild, so its object index is tested against the
                // document as it stands now.
                if (e.Object is { } o && o < s.Document.Objects.Count)
                {
                    s.Selected = EditTarget.Object(o);
                    if (HandleOf(s.Selected.Value) is { } h) CentreOn(h, window);
                }
                break;
            case "dup" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Duplicate(d.Index); break;
            case "delete" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Delete(d.Index); break;
            case "rotl" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Rotate(d.Index, RotateStep); break;
            case "rotr" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Rotate(d.Index, -RotateStep); break;
            case "palette" when s is not null: s.SetPalette(arg); break;
            // The seed stops at 0, and an argument other than "+" lowers it by one.
            case "seed" when s is not null: s.SetSeed(Math.Max(0, s.Seed + (arg == "+" ? 1 : -1))); break;
            case "kind" when s?.Selected is { Kind: EditTargetKind.Segment } g: s.SetSegmentKind(g.Index, arg); break;
            case "segl" when s?.Selected is { Kind: EditTargetKind.Segment } g2: s.MoveSegment(g2.Index, -1); break;
            case "segr" when s?.Selected is { Kind: EditTargetKind.Segment } g3: s.MoveSegment(g3.Index, 1); break;
            // With no segment selected, the index of the last one is passed: 4 when there are
            // five.
            case "segadd" when s is not null: s.AddSegment(s.Selected is { Kind: EditTargetKind.Segment } g4 ? g4.Index : s.SegmentCount - 1, "flat"); break;
            case "segdel" when s?.Selected is { Kind: EditTargetKind.Segment } g5: s.RemoveSegment(g5.Index); break;
            // Typing starts from the item's label as the old text; a key that FieldEdits cannot
            // tie to an owner starts none.
            case "field" when s is not null && FieldEdits.For(s, arg) is { } apply: typing.EditField(arg, item.Label, apply); break;
            case "add" when s is not null && FieldEdits.Owner(s) is { } ow:
                // A new setting starts with the example the catalogue holds for that key on the
                // object's template.
                var example = catalogue.Of(s.Document.Objects[ow].Template).FirstOrDefault(k => k.Key == arg).Example;
                s.SetSetting(ow, arg, example);
                break;
            case "remove" when s is not null && FieldEdits.Owner(s) is { } ow: s.RemoveSetting(ow, arg); break;
            case "deselect" when s is not null: s.Selected = null; break;
        }
    }
}
