namespace Tumbleride.Game.Editor;

/// <summary>
/// One stretch of a level's ground as its file writes it: a kind ("flat", "slope", "curve", "bump", "kicker",
/// "gap", "ledge"), its numbers (a length, or [length, rise], or a ledge's height), the steps when given, and its
/// comments.
/// </summary>
public sealed class GroundSegment
{
    public const string StepsKey = "steps";

    public List<LevelField> Comments { get; } = [];
    public required string Kind { get; set; }

    /// <summary>One number for "flat" and "ledge", [length, rise or height] for the others.</summary>
    public required double[] Values { get; set; }

    public int? Steps { get; set; }
}
