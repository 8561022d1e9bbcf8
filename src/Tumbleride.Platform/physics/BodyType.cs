namespace Tumbleride.Platform.Physics;

/// <summary>How a rigid body moves: by forces, by its velocity alone, or not at all.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
