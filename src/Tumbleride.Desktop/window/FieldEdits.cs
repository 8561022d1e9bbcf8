using System.Globalization;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// What a field of the inspector does with the text typed in it: a placing's or a segment's number, a component's
/// field, a setting; each says whether the text was a value.
/// </summary>
internal static class FieldEdits
{
    /// <summary>The root object whose settings the inspector shows: the selected object, or the owner of the selected point.</summary>
    public static int? Owner(EditorSession s) => s.Selected is { Kind: not EditTargetKind.Segment } t && t.Index < s.Document.Objects.Count ? t.Index : null;

    /// <summary>How the field <paramref name="key"/> applies a text; null when there is nothing selected to own it.</summary>
    public static Func<string, bool>? For(EditorSession s, string key)
    {
        if (key.StartsWith('.'))
        {
            // The object's own placing, or a segment's numbers: ".x", ".y", ".rot", ".len", ".h".
            return text =>
            {
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return false;
                ApplyPlacing(s, key, v);
                return true;
            };
        }
        if (Owner(s) is not { } o) return null;
        if (key.StartsWith("c:", StringComparison.Ordinal))
        {
            var parts = key.Split(':', 3);
            var component = int.Parse(parts[1], CultureInfo.InvariantCulture);
            return text =>
            {
                var value = EditorText.Typed(text, out var fine);
                if (!fine) return false;
                s.SetComponentField(o, component, parts[2], value);
                return true;
            };
        }
        return text =>
        {
            var node = EditorText.Typed(text, out var ok);
            if (!ok) return false;
            s.SetSetting(o, key, node);
            return true;
        };
    }

    private static void ApplyPlacing(EditorSession s, string key, double v)
    {
        switch (s.Selected)
        {
            case { Kind: EditTargetKind.Object } t:
                var (x, y) = EditorSession.PositionOf(s.Document.Objects[t.Index]);
                var snap = s.SnapOn;
                s.SnapOn = false;
                if (key == ".x") s.Move(t.Index, v, y);
                else if (key == ".y") s.Move(t.Index, x, v);
                s.SnapOn = snap;
                if (key == ".rot") s.Rotate(t.Index, v - (s.Document.Objects[t.Index].Rotation ?? 0));
                break;
            case { Kind: EditTargetKind.Segment } g:
                var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![g.Index];
                var values = (double[])seg.Values.Clone();
                if (key == ".len" || (key == ".h" && values.Length == 1 && seg.Kind == "ledge")) values[0] = key == ".len" && GroundShape.HasLength(seg.Kind) ? Math.Max(EditorSession.MinLength, v) : v;
                else if (key == ".h" && values.Length > 1) values[1] = v;
                s.SetSegmentValues(g.Index, values);
                break;
            case { Kind: EditTargetKind.Point } p:
                var pt = s.PointsOf(p.Index).First(q => q.Key == p.Key);
                var was = s.SnapOn;
                s.SnapOn = false;
                s.MovePoint(p.Index, p.Key!, key == ".x" ? v : pt.X, key == ".y" ? v : pt.Y);
                s.SnapOn = was;
                break;
        }
    }
}
