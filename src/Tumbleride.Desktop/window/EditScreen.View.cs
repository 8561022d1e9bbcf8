using System.Numerics;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>The editor's view of the level: where it looks, how near, and the moves that frame, zoom and pan it.</summary>
internal sealed partial class EditScreen
{
    public const float MinPixelsPerUnit = 2, MaxPixelsPerUnit = 160, DefaultPixelsPerUnit = 22;
    public const float OpeningPixelsPerUnit = 16;

    public Vector2 Center { get; set; }
    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;
    public View ViewIn(Vector2 window) => new(Center, PixelsPerUnit, window);

    public Vector2 ToWorld(Vector2 screen, Vector2 window) =>
        new(Center.X + (screen.X - window.X / 2) / PixelsPerUnit, Center.Y - (screen.Y - window.Y / 2) / PixelsPerUnit);

    /// <summary>The view is fitted to the window at the first frame, when its size is known.</summary>
    private bool framePending;

    /// <summary>The view a level opens on: its start a quarter of the way into the canvas, at a zoom that shows the riding.</summary>
    public void FrameStart(Vector2 window)
    {
        PixelsPerUnit = OpeningPixelsPerUnit;
        var canvas = new EditorLayout(window).Canvas;
        var start = Session?.StartIndex() is { } i ? EditorSession.PositionOf(Session.Document.Objects[i]) : (0, 0);
        var at = new Vector2(canvas.X + canvas.Width * 0.25f, canvas.Y + canvas.Height * 0.62f);
        Center = new Vector2((float)start.Item1, (float)start.Item2) - new Vector2(at.X - window.X / 2, window.Y / 2 - at.Y) / PixelsPerUnit;
    }

    /// <summary>Fits the view to the level's ground (or its objects) between the panels.</summary>
    public void FrameLevel(Vector2 window)
    {
        var layout = new EditorLayout(window);
        var canvas = layout.Canvas;
        var (minX, maxX, minY, maxY) = (double.MaxValue, double.MinValue, double.MaxValue, double.MinValue);
        if (Session is { } s && GroundShape.Find(s.Document) is { } g)
        {
            var (x0, y0) = GroundShape.Start(g.Path);
            (minX, maxX, minY, maxY) = (x0, x0, y0, y0);
            foreach (var p in GroundShape.Places(g.Path))
            {
                minX = Math.Min(minX, p.X1);
                maxX = Math.Max(maxX, p.X1);
                minY = Math.Min(minY, Math.Min(p.Y1, p.HandleY));
                maxY = Math.Max(maxY, Math.Max(p.Y1, p.HandleY));
            }
        }
        if (minX > maxX) (minX, maxX, minY, maxY) = (-10, 50, -5, 10);
        var w = (float)(maxX - minX) + 20;
        var h = (float)(maxY - minY) + 16;
        PixelsPerUnit = Math.Clamp(MathF.Min(canvas.Width / w, canvas.Height / h), MinPixelsPerUnit, DefaultPixelsPerUnit);
        // The canvas's middle, not the window's: the panels cover the window's sides.
        var mid = new Vector2((float)(minX + maxX) / 2, (float)(minY + maxY) / 2 + 3);
        var offset = new Vector2(canvas.X + canvas.Width / 2 - window.X / 2, canvas.Y + canvas.Height / 2 - window.Y / 2);
        Center = mid - new Vector2(offset.X, -offset.Y) / PixelsPerUnit;
    }

    private void ZoomAt(Vector2 at, Vector2 window, float factor)
    {
        var before = ToWorld(at, window);
        PixelsPerUnit = Math.Clamp(PixelsPerUnit * factor, MinPixelsPerUnit, MaxPixelsPerUnit);
        var after = ToWorld(at, window);
        Center += before - after;
    }

    /// <summary>Pans just enough that <paramref name="world"/> lies in the canvas, well inside its edges.</summary>
    private void ShowPoint(Vector2 world, Vector2 window)
    {
        var canvas = new EditorLayout(window).Canvas;
        var margin = 60f;
        var at = ViewIn(window).ToScreen(world);
        var dx = at.X < canvas.X + margin ? at.X - canvas.X - margin : at.X > canvas.X + canvas.Width - margin ? at.X - canvas.X - canvas.Width + margin : 0;
        var dy = at.Y < canvas.Y + margin ? at.Y - canvas.Y - margin : at.Y > canvas.Y + canvas.Height - margin ? at.Y - canvas.Y - canvas.Height + margin : 0;
        Center += new Vector2(dx, -dy) / PixelsPerUnit;
    }

    private void CentreOn(Vector2 world, Vector2 window)
    {
        var canvas = new EditorLayout(window).Canvas;
        var offset = new Vector2(canvas.X + canvas.Width / 2 - window.X / 2, canvas.Y + canvas.Height / 2 - window.Y / 2);
        Center = world - new Vector2(offset.X, -offset.Y) / PixelsPerUnit;
    }
}
