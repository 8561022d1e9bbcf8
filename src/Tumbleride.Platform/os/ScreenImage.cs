namespace Tumbleride.Platform.Os;

/// <summary>A copy of the drawn screen: rows from the top, 8-bit red, green and blue per pixel.</summary>
public sealed record ScreenImage(int Width, int Height, byte[] Rgb);
