namespace Tumbleride.Platform.Physics;

/// <summary>Which way a capsule's long side runs in its object's frame.</summary>
public enum CapsuleDirection
{
    /// <summary>Long side along the object's y axis.</summary>
    Vertical,
    /// <summary>Long side along the object's x axis.</summary>
    Horizontal,
}
