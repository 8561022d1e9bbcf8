/*
 * Checks the watch bar's geometry, which follows from the window size alone, so no engine is
 * started. One test gathers the time, the progress bar and a button for each WatchControl value,
 * then checks bounds and overlaps; a control added to the enum is covered without editing the
 * test. The other goes the opposite way, from pointer positions back to frames and controls.
 */
using System.Numerics;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Tests.Watch;

public class WatchBarTests
{
    /// <summary>The window sizes the layout check holds every screen to, and a tall narrow one.</summary>
    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 320, 180 }, { 1920, 1080 }, { 400, 900 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_part_of_the_bar_is_inside_the_window_and_none_overlaps_another(int width, int height)
    {
        var window = new Vector2(width, height);
        var bar = new WatchBar(window);
        var parts = new List<(string, UiRect)> { ("time", bar.Time), ("progress", bar.Progress) };
        parts.AddRange(Enum.GetValues<WatchControl>().Select(c => (c.ToString(), bar.Button(c))));
        foreach (var (name, r) in parts)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{name} {r} leaves the {width}x{height} window");
            Assert.True(r.Y >= bar.Strip.Y, $"{name} {r} is above the bar's strip {bar.Strip}");
        }
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (a, ra) = parts[i];
                var (b, rb) = parts[j];
                // Two rects are apart when one ends at or before the start of the other on either
                // axis, so parts may touch edge to edge.
                var apart = ra.Right <= rb.X || rb.Right <= ra.X || ra.Bottom <= rb.Y || rb.Bottom <= ra.Y;
                Assert.True(apart, $"{a} {ra} overlaps {b} {rb}");
            }
    }

    [Fact]
    public void A_click_on_the_progress_bar_asks_for_its_share_of_the_run_and_a_button_is_found_under_the_pointer()
    {
        var bar = new WatchBar(new Vector2(1280, 720));
        var p = bar.Progress;
        Assert.Equal(0, bar.FrameAt(new Vector2(p.X, p.Center.Y), 1000));
        Assert.Equal(250, bar.FrameAt(new Vector2(p.X + p.Width / 4, p.Center.Y), 1000));
        // A point just past the right end is held to the last frame, while one above the bar, as
        // in the next check, gives null and asks for no frame.
        Assert.Equal(1000, bar.FrameAt(new Vector2(p.Right + 5, p.Center.Y), 1000));
        Assert.Null(bar.FrameAt(new Vector2(p.Center.X, 100), 1000));
        Assert.Equal(WatchControl.Speed4, bar.ButtonAt(bar.Button(WatchControl.Speed4).Center));
        Assert.Null(bar.ButtonAt(new Vector2(640, 100)));
    }
}
