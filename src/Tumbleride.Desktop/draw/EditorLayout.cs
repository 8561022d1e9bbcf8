using System.Numerics;
using Raylib_cs;

namespace Tumbleride.Desktop.Draw;

/// <summary>How an item of the editing screen looks: a plain key, the lit one of a row, a call to action, a warning.</summary>
internal enum UiStyle { Plain, Lit, Ride, Save, Danger, Tab, Tile, Chip, Field, Error, Link }

/// <summary>
/// One thing to press on the editing screen, laid out for this frame: the screen hit-tests the pointer against
/// these and the painter draws them, so what is drawn is what is pressed.
/// </summary>
internal sealed record UiItem(string Id, Rectangle Rect, string Label, UiStyle Style, string? Key = null, bool Enabled = true)
{
    /// <summary>A tile's template, whose picture the painter puts above the label.</summary>
    public string? Picture { get; init; }

    /// <summary>Second line (a field's key, a segment's numbers).</summary>
    public string? Note { get; init; }

    /// <summary>A colour swatch (a palette's sky and ground).</summary>
    public (Raylib_cs.Color Top, Raylib_cs.Color Bottom)? Swatch { get; init; }
}

/// <summary>
/// Where the editing screen's parts go in a window: the bar along the top, the palette down the left, the
/// inspector and the problems down the right, the hints along the bottom; the level fills the window behind them.
/// Laid out on 1280×720 and scaled, so it reads the same in a bigger window.
/// </summary>
internal readonly record struct EditorLayout(Vector2 Window)
{
    public const float TopHeight = 60, SideMargin = 12, LeftWidth = 264, RightWidth = 316, StatusHeight = 34;
    public const float ProblemsHeight = 196;

    public float Scale => MathF.Max(0.6f, MathF.Min(Window.X / 1280f, Window.Y / 720f));

    public Rectangle Top => new(0, 0, Window.X, TopHeight * Scale);
    public Rectangle Status => new(0, Window.Y - StatusHeight * Scale, Window.X, StatusHeight * Scale);

    public Rectangle Left => new(SideMargin * Scale, Top.Height + SideMargin * Scale, LeftWidth * Scale,
        Window.Y - Top.Height - Status.Height - 2 * SideMargin * Scale);

    public Rectangle Right => new(Window.X - (SideMargin + RightWidth) * Scale, Left.Y, RightWidth * Scale, Left.Height);

    public Rectangle Inspector => Right with { Height = Right.Height - ProblemsHeight * Scale - SideMargin * Scale };

    public Rectangle Problems => new(Right.X, Right.Y + Right.Height - ProblemsHeight * Scale, Right.Width, ProblemsHeight * Scale);

    /// <summary>The part of the window where the level shows between the panels.</summary>
    public Rectangle Canvas => new(Left.X + Left.Width, Top.Height, Right.X - Left.X - Left.Width, Status.Y - Top.Height);

    public bool InCanvas(Vector2 p) => Raylib.CheckCollisionPointRec(p, Canvas);

    public bool OverPanel(Vector2 p) =>
        Raylib.CheckCollisionPointRec(p, Top) || Raylib.CheckCollisionPointRec(p, Status)
        || Raylib.CheckCollisionPointRec(p, Left) || Raylib.CheckCollisionPointRec(p, Right);
}
