namespace Tumbleride.Platform.Store;

/// <summary>The player's antialiasing choice; automatic multisamples on a hardware renderer only.</summary>
public enum Antialiasing
{
    Automatic,
    On,
    Off,
}
