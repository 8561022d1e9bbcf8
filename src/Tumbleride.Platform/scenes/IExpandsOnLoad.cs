namespace Tumbleride.Platform.Scenes;

/// <summary>
/// A component that turns a few authored settings into ordinary objects and components when its file is read
/// (a terrain path into ground pieces, a palette and a seed into scenery). It runs once, after every reference
/// and override of the file is in place, so the running scene only ever holds what it made.
/// </summary>
public interface IExpandsOnLoad
{
    /// <summary>Adds what the settings describe to the component's object. Throws <see cref="AuthoredValueException"/> for a bad setting.</summary>
    void Expand();
}
