namespace Tumbleride.Platform.Physics;

/// <summary>Which way a capsule's long side runs in its object's frame.</summary>
public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}
