using System.Numerics;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The pointer's drag on the level: a pan of the view, or a press on a thing that becomes a move of it (an object,
/// a ground segment's handle, a point) once the pointer has gone a few pixels; one undo step however long it lasts.
/// </summary>
internal sealed class PointerDrag
{
    private const float DragThreshold = 4;

    private enum DragKind { None, Pending, Object, Segment, Point, Pan }
    private DragKind dragKind;
    private Vector2 dragFrom;
    private Vector2 grabOffset;
    private EditTarget? dragTarget;
    private Vector2 panFromCenter;

    /// <summary>Whether a drag or a press that may become one is under way.</summary>
    public bool Active => dragKind != DragKind.None;

    /// <summary>Whether a thing is being moved (the picture is then rebuilt only every few frames).</summary>
    public bool Moving => dragKind is not (DragKind.None or DragKind.Pending);

    public void Pan(Vector2 at, Vector2 center)
    {
        dragKind = DragKind.Pan;
        dragFrom = at;
        panFromCenter = center;
    }

    /// <summary>A press on <paramref name="target"/>, held <paramref name="offset"/> from the point it is dragged by.</summary>
    public void Press(EditTarget target, Vector2 at, Vector2 offset)
    {
        dragKind = DragKind.Pending;
        dragTarget = target;
        dragFrom = at;
        grabOffset = offset;
    }

    public void Follow(EditScreen screen, Vector2 window)
    {
        if (dragKind == DragKind.None || screen.Session is not { } s) return;
        var mouse = screen.Mouse;
        if (dragKind == DragKind.Pan)
        {
            screen.Center = panFromCenter - new Vector2(mouse.X - dragFrom.X, dragFrom.Y - mouse.Y) / screen.PixelsPerUnit;
            return;
        }
        if (dragKind == DragKind.Pending)
        {
            if (Vector2.Distance(mouse, dragFrom) < DragThreshold) return;
            dragKind = dragTarget!.Value.Kind switch
            {
                EditTargetKind.Object => DragKind.Object,
                EditTargetKind.Segment => DragKind.Segment,
                _ => DragKind.Point,
            };
            s.BeginDrag(dragKind switch { DragKind.Object => "Move", DragKind.Segment => "Shape the ground", _ => "Move a point" });
        }
        var to = screen.ToWorld(mouse, window) + grabOffset;
        var t = dragTarget!.Value;
        switch (dragKind)
        {
            case DragKind.Object: s.Move(t.Index, to.X, to.Y); break;
            case DragKind.Segment: s.DragSegment(t.Index, to.X, to.Y); break;
            case DragKind.Point: s.MovePoint(t.Index, t.Key!, to.X, to.Y); break;
        }
    }

    public void End(EditorSession? session)
    {
        if (dragKind is DragKind.Object or DragKind.Segment or DragKind.Point) session?.EndDrag();
        dragKind = DragKind.None;
        dragTarget = null;
    }
}
