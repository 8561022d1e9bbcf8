namespace Tumbleride.Platform.Render;

/// <summary>The shape a sprite renderer draws when it has no picture.</summary>
public enum SpriteShape { Box, Circle, Capsule, Polygon }
