/*
 * Draws the replay viewer's bar from two inputs: the screen gives the run's state and pace, the
 * bar gives the places and the scale. Paint works back to front, since later draws cover earlier
 * ones: strip, progress track, played share, finish mark, time, then the buttons, and last a
 * warning box if the watch reports a mismatch. Text and Message measure each string with the
 * spacing they draw it with, so that it sits centred.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// The viewer's bar along the bottom of the window (<see cref="WatchBar"/> lays it out): the run's time, its
/// progress with the frame reached, the buttons with their keys, and, above it, why the run no longer plays as
/// recorded when it does not.
/// </summary>
internal sealed class WatchBarPainter(Fonts fonts)
{
    /// <summary>
    /// Text sizes at a bar scale of 1; they are multiplied by the bar's scale when drawn.
    /// </summary>
    private const float LabelSize = 20f;
    private const float KeySize = 12f;
    private const float TimeSize = 18f;
    private const float MessageSize = 20f;
    private static readonly RColor Strip = new(13, 17, 32, 210);
    private static readonly RColor Face = Palette.ButtonFace;
    private static readonly RColor Lit = Palette.Orange;
    private static readonly RColor Track = new(60, 68, 96, 255);
    private static readonly RColor Done = Palette.Teal;
    private static readonly RColor Finish = Palette.Cream;
    private static readonly RColor Warning = new(92, 18, 24, 235);

    public void Paint(WatchScreen screen, WatchBar bar)
    {
        var watch = screen.Watch;
        Raylib.DrawRectangleRec(R(bar.Strip), Strip);
        var s = bar.Scale;
        var progress = bar.Progress;
        Raylib.DrawRectangleRec(R(progress), Track);
        // The cast keeps the division from truncating to whole numbers, and an empty run counts as
        // 0 instead of dividing by zero.
        var share = watch.Length == 0 ? 0f : (float)watch.Frame / watch.Length;
        Raylib.DrawRectangleRec(R(progress with { Width = progress.Width * share }), Done);
        // Where the recorded run ends: the victory panel comes in there.
        var end = progress.X + progress.Width * watch.Replay.Frames / Math.Max(1, watch.Length);
        // Two scaled pixels wide, centred on the end frame.
        Raylib.DrawRectangleRec(new Rectangle(end - s, progress.Y, 2 * s, progress.Height), Finish);
        Text($"{Clock(watch.Frame)} / {Clock(watch.Replay.Frames)}", bar.Time.Center, TimeSize * s, Palette.OverlayText);
        foreach (var c in Enum.GetValues<WatchControl>())
        {
            var r = bar.Button(c);
            // A speed button is lit when its offset from Speed0 equals the current speed index;
            // the range test keeps other controls out of that comparison. The pause button is lit
            // while paused.
            var lit = c - WatchControl.Speed0 == screen.Pace.SpeedIndex && c >= WatchControl.Speed0 && c <= WatchControl.Speed4
                      || (c == WatchControl.PlayPause && screen.Pace.Paused);
            Shapes.Rounded(R(r), 0.25f, lit ? Lit : Face);
            Text(Label(c, screen.Pace.Paused), r.Center, LabelSize * s, lit ? Palette.Ink : Palette.OverlayText);
            Text(WatchScreen.KeyLabel(c), new Vector2(r.Right - 10 * s, r.Y + 8 * s), KeySize * s, Palette.OverlayText);
        }
        if (watch.Mismatch is { } m) Message(m, bar);
    }

    private void Message(string text, WatchBar bar)
    {
        var size = MessageSize * bar.Scale;
        var spacing = fonts.Spacing(size);
        var m = Raylib.MeasureTextEx(fonts.Font, text, size, spacing);
        var pad = 10 * bar.Scale;
        // The box ends one pad above the strip: with a pad of 10 and text 20 high, its top is 50
        // above the strip and its height 40.
        var r = new Rectangle(bar.Strip.Center.X - m.X / 2 - pad, bar.Strip.Y - m.Y - 3 * pad, m.X + 2 * pad, m.Y + 2 * pad);
        Raylib.DrawRectangleRec(r, Warning);
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(r.X + pad, r.Y + pad), size, spacing, Palette.OverlayText);
    }

    /// <summary>
    /// Controls without an arm of their own index the speeds by their offset from Speed0, so a new
    /// control that is not a speed needs its own arm.
    /// </summary>
    private static string Label(WatchControl c, bool paused) => c switch
    {
        WatchControl.Restart => "|<",
        WatchControl.Back => "<<",
        WatchControl.PlayPause => paused ? ">" : "||",
        WatchControl.Step => ">|",
        WatchControl.Forward => ">>",
        WatchControl.Leave => "Back",
        _ => WatchPace.Label(WatchPace.Speeds[c - WatchControl.Speed0]),
    };

    /// <summary>A frame count as the run's time, MM:SS.cc.</summary>
    private static string Clock(long frames)
    {
        // Multiplying before the whole-number division keeps the hundredths.
        var cs = frames * 100 / ReplayWatch.FramesPerSecond;
        // For example, 12345 hundredths give 02:03.45; minutes do not wrap at 60.
        return $"{cs / 6000:00}:{cs / 100 % 60:00}.{cs % 100:00}";
    }

    private void Text(string text, Vector2 centre, float size, RColor color)
    {
        var spacing = fonts.Spacing(size);
        var m = Raylib.MeasureTextEx(fonts.Font, text, size, spacing);
        Raylib.DrawTextEx(fonts.Font, text, centre - m / 2, size, spacing, color);
    }

    private static Rectangle R(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
