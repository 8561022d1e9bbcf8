namespace Tumbleride.Platform.Host;

/// <summary>How one run of a scene ended (a word of <see cref="RunResult"/>) and, for a failure, why, as the player was told.</summary>
public sealed record RunOutcome(string Outcome, string? Reason);
