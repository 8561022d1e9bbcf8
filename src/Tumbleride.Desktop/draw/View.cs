using System.Numerics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Desktop.Draw;

/// <summary>The world-to-window mapping of one frame: the camera's centre and pixels per world unit.</summary>
internal readonly record struct View(Vector2 Center, float PixelsPerUnit, Vector2 Window)
{
    /// <summary>Half the height shown when a scene has no camera.</summary>
    public const float DefaultHalfHeight = 5f;

    public static View Of(Camera? camera, Vector2 window)
    {
        if (camera is null) return new View(Vector2.Zero, window.Y / (2 * DefaultHalfHeight), window);
        var c = camera.Transform.Position;
        return new View(new Vector2(c.X, c.Y), camera.PixelsPerUnit(window), window);
    }

    public Vector2 ToScreen(Vector2 world) =>
        new(Window.X / 2 + (world.X - Center.X) * PixelsPerUnit, Window.Y / 2 - (world.Y - Center.Y) * PixelsPerUnit);

    /// <summary>Whether a shape around <paramref name="screen"/> reaching <paramref name="radius"/> pixels out can touch the window.</summary>
    public bool Shows(Vector2 screen, float radius) =>
        screen.X + radius >= 0 && screen.X - radius <= Window.X && screen.Y + radius >= 0 && screen.Y - radius <= Window.Y;

    /// <summary>The world height of the window's bottom edge.</summary>
    public float BottomWorldY => Center.Y - Window.Y / 2 / PixelsPerUnit;
}
