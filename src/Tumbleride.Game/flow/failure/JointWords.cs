namespace Tumbleride.Game.Flow;

/// <summary>What a player calls the tearing of each joint the vehicle templates name.</summary>
internal static class JointWords
{
    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["handL"] = "left hand tore off",
        ["handR"] = "right hand tore off",
        ["seat"] = "rider tore off the seat",
        ["footL"] = "left foot tore off",
        ["footR"] = "right foot tore off",
        ["rear"] = "rear wheel tore off",
        ["front"] = "front wheel tore off",
        ["pedal"] = "pedals tore off",
        ["shoulder"] = "shoulder strap snapped",
    };

    /// <summary>The words for a joint; a joint no template names yet reads as its object and name.</summary>
    public static string Of(string objectName, string joint) =>
        Words.TryGetValue(joint, out var w) ? w : $"{objectName} {joint} broke".Trim();
}
