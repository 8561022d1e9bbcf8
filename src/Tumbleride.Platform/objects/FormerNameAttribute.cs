namespace Tumbleride.Platform.Objects;

/// <summary>
/// The name a component class went by in older scene files; a file that still uses it gets an error that names the
/// class's name today.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class FormerNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
