using Raylib_cs;
using Tumbleride.Platform.Os;

namespace Tumbleride.Desktop.Window;

/// <summary>A copy of what has just been drawn, for the game's screenshot: read before the frame is shown.</summary>
internal static class ScreenCopy
{
    public static ScreenImage Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var rgb = new byte[image.Width * image.Height * 3];
            var i = 0;
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    rgb[i++] = c.R;
                    rgb[i++] = c.G;
                    rgb[i++] = c.B;
                }
            return new ScreenImage(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
