namespace Tumbleride.Platform.Physics;

/// <summary>A force acts over the next step; an impulse changes the velocity at once.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next step.</summary>
    Force,
    /// <summary>A change of momentum now.</summary>
    Impulse,
}
