using System.Numerics;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>The level's handles: the points a selection is dragged by, and what lies under the pointer.</summary>
internal sealed partial class EditScreen
{
    private const float HandleRadius = 9;

    /// <summary>The world point a selection is dragged by: an object's position, a segment's handle, a point.</summary>
    public Vector2? HandleOf(EditTarget t)
    {
        if (Session is not { } s) return null;
        switch (t.Kind)
        {
            case EditTargetKind.Object when t.Index < s.Document.Objects.Count:
                var (x, y) = EditorSession.PositionOf(s.Document.Objects[t.Index]);
                return new((float)x, (float)y);
            case EditTargetKind.Segment when GroundShape.Find(s.Document) is { } g:
                var places = GroundShape.Places(g.Path);
                return t.Index < places.Count ? new((float)places[t.Index].HandleX, (float)places[t.Index].HandleY) : null;
            case EditTargetKind.Point when t.Index < s.Document.Objects.Count:
                foreach (var p in s.PointsOf(t.Index))
                    if (p.Key == t.Key) return new((float)p.X, (float)p.Y);
                return null;
        }
        return null;
    }

    /// <summary>What is under the pointer: the selected object's points, then the finish, the ground's handles, then the smallest object.</summary>
    private EditTarget? HitTest(Vector2 at, Vector2 window)
    {
        var s = Session!;
        var view = ViewIn(window);
        bool Near(Vector2 world) => Vector2.Distance(view.ToScreen(world), at) <= HandleRadius * 1.6f;
        foreach (var t in Handles())
            if (HandleOf(t) is { } h && Near(h)) return t;
        foreach (var e in Check.Errors)
            if (e.Object is { } o && o < s.Document.Objects.Count && s.Document.Objects[o].Position is not null)
            {
                var (ex, ey) = EditorSession.PositionOf(s.Document.Objects[o]);
                if (Near(new Vector2((float)ex, (float)ey))) return EditTarget.Object(o);
            }
        var world = ToWorld(at, window);
        foreach (var (index, r) in ObjectBounds.OrderBy(b => b.Item2.Width * b.Item2.Height))
        {
            var pad = 6 / PixelsPerUnit;
            if (world.X >= r.X - pad && world.X <= r.X + r.Width + pad && world.Y >= r.Y - pad && world.Y <= r.Y + r.Height + pad)
                return EditTarget.Object(index);
        }
        return null;
    }

    /// <summary>Every handle drawn: the points of the selected object and the flow's finish, and every ground segment's.</summary>
    public IEnumerable<EditTarget> Handles()
    {
        if (Session is not { } s) yield break;
        var sel = s.Selected is { } t ? t.Index : -1;
        if (sel >= 0 && sel < s.Document.Objects.Count && s.Selected!.Value.Kind != EditTargetKind.Segment)
            foreach (var p in s.PointsOf(sel)) yield return EditTarget.Point(sel, p.Key);
        if (s.FlowIndex() is { } f && f != sel)
            foreach (var p in s.PointsOf(f)) yield return EditTarget.Point(f, p.Key);
        for (var i = 0; i < s.SegmentCount; i++) yield return EditTarget.Segment(i);
    }
}
