using System.Numerics;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Host;

/// <summary>
/// Where the watch bar's parts go in a window: a strip along the bottom holding the run's time, the buttons of
/// <see cref="WatchControl"/> and, above them, the progress bar. Sizes scale with the window as the canvases do
/// (from 1280×720), so the bar fits the smallest window the game opens and a large one alike.
/// </summary>
public sealed class WatchBar
{
    private const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    private const float Margin = 12f;
    private const float Gap = 8f;
    private const float ButtonWidth = 66f;
    private const float ButtonHeight = 44f;
    private const float TimeWidth = 200f;
    private const float ProgressHeight = 16f;

    private readonly UiRect[] buttons = new UiRect[Enum.GetValues<WatchControl>().Length];

    public WatchBar(Vector2 window)
    {
        var s = MathF.Min(window.X / ReferenceWidth, window.Y / ReferenceHeight);
        Scale = s;
        var margin = Margin * s;
        var gap = Gap * s;
        var w = ButtonWidth * s;
        var h = ButtonHeight * s;
        var rowY = window.Y - margin - h;
        var row = buttons.Length * w + (buttons.Length - 1) * gap;
        Time = new UiRect(margin, rowY, TimeWidth * s, h);
        // The buttons centre in the window unless that would run them into the time.
        var x = MathF.Max((window.X - row) / 2, Time.Right + gap);
        for (var i = 0; i < buttons.Length; i++) buttons[i] = new UiRect(x + i * (w + gap), rowY, w, h);
        Progress = new UiRect(margin, rowY - gap - ProgressHeight * s, window.X - 2 * margin, ProgressHeight * s);
        Strip = new UiRect(0, Progress.Y - margin, window.X, window.Y - (Progress.Y - margin));
    }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; }

    /// <summary>The whole bar, drawn as one shaded strip.</summary>
    public UiRect Strip { get; }

    /// <summary>Where the run's time and length are written.</summary>
    public UiRect Time { get; }

    /// <summary>The progress bar: a click seeks to its share of the run.</summary>
    public UiRect Progress { get; }

    public UiRect Button(WatchControl c) => buttons[(int)c];

    /// <summary>The button under <paramref name="p"/>, if any.</summary>
    public WatchControl? ButtonAt(Vector2 p)
    {
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].Contains(p)) return (WatchControl)i;
        return null;
    }

    /// <summary>The frame of a run of <paramref name="length"/> frames that a click at <paramref name="p"/> on the progress bar asks for; null off it.</summary>
    public long? FrameAt(Vector2 p, long length)
    {
        // A thin bar is hard to hit: the gap above the buttons and the margins around it count as the bar.
        var hit = new UiRect(Progress.X - Margin * Scale, Progress.Y - Gap * Scale, Progress.Width + 2 * Margin * Scale, Progress.Height + 2 * Gap * Scale);
        if (!hit.Contains(p)) return null;
        var share = Math.Clamp((p.X - Progress.X) / Progress.Width, 0f, 1f);
        return (long)Math.Round(share * length);
    }
}
