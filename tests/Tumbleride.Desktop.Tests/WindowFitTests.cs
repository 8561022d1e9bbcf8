namespace Tumbleride.Desktop.Tests;

/// <summary>The window opens at a size the screen can show, and its canvases scale to it.</summary>
public class WindowFitTests
{
    [Theory]
    [InlineData("1024x768", 921, 518)] // 1280×720 would be cut off: shrunk to 90% of the width, same shape
    [InlineData("1920x1080", 1280, 720)]
    public void The_window_fits_the_screen(string screen, int width, int height)
    {
        var data = Executable.TempFolder();
        var shot = Path.Combine(data, "fit.png");
        var run = Executable.RunOnScreen(screen, "--scene", "_menu", "--frames", "20", "--screenshot", shot, "--data-dir", data);
        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Err}");
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // The menu's title, scaled with the window, still sits in its top third: the canvas follows the size.
        var title = 0;
        for (var x = 0; x < png.Width; x += 4)
            for (var y = 0; y < png.Height / 3; y += 4)
                if (png[x, y] is var (r, g, b) && r > 200 && g is > 130 and < 190 && b < 80) title++;
        Assert.True(title > 50, $"only {title} samples of the title's orange in the top third");
    }
}
