namespace Tumbleride.Platform.Physics;

/// <summary>How a rigid body moves: by forces, by its velocity alone, or not at all.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic,
    /// <summary>Moves only by its velocity and move requests; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves.</summary>
    Static,
}
