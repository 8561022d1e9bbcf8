using System.Numerics;

namespace Tumbleride.Platform.Ui;

/// <summary>An axis-aligned rectangle; in window pixels its origin is the top-left corner and y grows downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Whether the point lies inside (edges included on the top-left, excluded on the bottom-right).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
