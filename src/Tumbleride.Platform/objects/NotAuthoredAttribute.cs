namespace Tumbleride.Platform.Objects;

/// <summary>Marks a public member that is run-time state, not a setting: scene files cannot set it and copies skip it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAuthoredAttribute : Attribute { }
