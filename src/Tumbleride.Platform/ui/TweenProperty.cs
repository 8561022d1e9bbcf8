namespace Tumbleride.Platform.Ui;

/// <summary>What an animator track moves.</summary>
public enum TweenProperty
{
    /// <summary>A canvas element's anchored position, or a world object's local position (x, y).</summary>
    Position,
    /// <summary>The local scale (x, y).</summary>
    Scale,
    /// <summary>A canvas element's opacity, or a sprite's colour alpha.</summary>
    Alpha,
    /// <summary>The colour of the image, label or sprite on the object.</summary>
    Color,
    /// <summary>Whether the object is active: the last key at or before the time, on from 0.5 (a view that leaves stops taking input).</summary>
    Active,
}
