using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Render;

/// <summary>
/// The view onto the world from its object's position. Orthographic: <see cref="orthographicSize"/> is half
/// the view's height in world units, the width follows the window's aspect.
/// </summary>
public sealed class Camera : Component
{
    public bool orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (a perspective camera at its distance from z = 0).</summary>
    public float fieldOfView { get; set; } = 60f;

    public Color backgroundColor { get; set; } = new(0.53f, 0.78f, 0.92f);
    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The first enabled camera on an active object of the running scene, or null.</summary>
    public static Camera? Main(Engine engine)
    {
        // Asked twice every drawn frame: indexed, since a foreach over the read-only list boxed its enumerator.
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            if (o.GetComponent<Camera>() is { enabled: true } c) return c;
        }
        return null;
    }

    /// <summary>Half the visible height in world units, for either projection.</summary>
    [NotAuthored]
    public float HalfHeight
    {
        get
        {
            if (orthographic) return orthographicSize;
            var distance = MathF.Abs(Transform.Position.Z);
            return distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        }
    }

    /// <summary>Window pixels per world unit for a window of <paramref name="windowSize"/>.</summary>
    public float PixelsPerUnit(Vector2 windowSize) => windowSize.Y / (2f * MathF.Max(1e-4f, HalfHeight));

    /// <summary>A world point to window pixels (top-left origin, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 windowSize)
    {
        var ppu = PixelsPerUnit(windowSize);
        var c = Transform.Position;
        return new Vector2(windowSize.X / 2 + (world.X - c.X) * ppu, windowSize.Y / 2 - (world.Y - c.Y) * ppu);
    }

    /// <summary>Window pixels to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, Vector2 windowSize)
    {
        var ppu = PixelsPerUnit(windowSize);
        var c = Transform.Position;
        return new Vector2(c.X + (screen.X - windowSize.X / 2) / ppu, c.Y - (screen.Y - windowSize.Y / 2) / ppu);
    }
}
