/*
 * Turns the frame's wheel and button presses into zooming, panning, item presses and edits of the
 * level. Pointer runs from Frame after the keys, and sends a press that hits no item and no panel
 * to PressWorld, which places the armed template or selects and starts a drag. DropPoint sets some
 * templates on the ground by way of GroundHeightAt.
 */
using System.Numerics;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>The pointer on the editor: the wheel, the presses on the items and on the level, and where a placed thing goes.</summary>
internal sealed partial class EditScreen
{
    private void Pointer(InputLatch latch, EditorLayout layout, Vector2 window)
    {
        if (latch.Wheel != 0 && Session is not null && !layout.OverPanel(Mouse)) ZoomAt(Mouse, window, MathF.Pow(1.15f, latch.Wheel));
        if (latch.RightPressedAt is { } rp && Session is not null && !layout.OverPanel(rp))
        {
            // A right press with a template armed only puts it away; panning takes another press.
            if (Armed is not null) Armed = null;
            else StartPan(rp);
        }
        if (latch.MousePressedAt is { } at)
        {
            var item = ItemAt(at);
            if (item is not null)
            {
                // A disabled item still swallows the press, so it does not reach the level behind.
                if (item.Enabled) Press(item, window);
            }
            else if (Session is not null && !layout.OverPanel(at)) PressWorld(at, window);
        }
        drag.Follow(this, window);
        var down = held.Button;
        // The button's state is tested beside the release, so a drag cannot outlast the button if
        // no release was latched.
        if ((latch.MouseReleased || !down) && drag.Active) EndDrag();
    }

    private void StartPan(Vector2 at) => drag.Pan(at, Center);

    private void PressWorld(Vector2 at, Vector2 window)
    {
        var s = Session!;
        var world = ToWorld(at, window);
        if (Armed is { } template)
        {
            var (x, y) = DropPoint(template, world);
            s.Place(template, x, y);
            Notice($"{EditorPalette.Find(template)?.Label ?? template} placed", good: true);
            // Shift keeps the template armed, so several can be placed in a row.
            if (!Shift) Armed = null;
            return;
        }
        var hit = HitTest(at, window);
        s.Selected = hit;
        if (hit is null)
        {
            StartPan(at);
            return;
        }
        var handle = HandleOf(hit.Value);
        drag.Press(hit.Value, at, handle is { } h ? h - world : Vector2.Zero);
    }

    /// <summary>Where a placed thing goes: vehicles, the finish and checkpoints stand on the ground under the pointer.</summary>
    private (double X, double Y) DropPoint(string template, Vector2 world)
    {
        var onGround = EditorPalette.IsVehicle(template) || template is EditorPalette.Finish or EditorPalette.Checkpoint;
        if (onGround && GroundHeightAt(world.X) is { } y) return (world.X, y);
        return (world.X, world.Y);
    }

    /// <summary>
    /// Interpolates along the first piece that spans x: from (10, 2) to (20, 6), x = 15 gives 4.
    /// Pieces without width are passed over, which also avoids dividing by zero; null means no
    /// session, no ground or no piece there.
    /// </summary>
    public double? GroundHeightAt(double x)
    {
        if (Session is not { } s || GroundShape.Find(s.Document) is not { } g) return null;
        foreach (var p in GroundShape.Places(g.Path))
            if (x >= p.X0 && x <= p.X1 && p.X1 > p.X0)
                return p.Y0 + (p.Y1 - p.Y0) * (x - p.X0) / (p.X1 - p.X0);
        return null;
    }
}
