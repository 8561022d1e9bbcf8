namespace Tumbleride.Platform.Physics;

/// <summary>Which parts of a rigid body's motion are frozen.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Nothing frozen.</summary>
    None = 0,
    /// <summary>No travel along x.</summary>
    FreezePositionX = 1,
    /// <summary>No travel along y.</summary>
    FreezePositionY = 2,
    /// <summary>No travel at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,
    /// <summary>No turning.</summary>
    FreezeRotation = 4,
    /// <summary>Neither travel nor turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
