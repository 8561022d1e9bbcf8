namespace Tumbleride.Game.Flow;

/// <summary>What a player calls the rider's parts, and the tearing of each joint the rider and vehicle templates name.</summary>
internal static class JointWords
{
    /// <summary>What a part of the ride that is no rider part is called: the vehicle it belongs to.</summary>
    public const string Vehicle = "vehicle";

    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        // The vehicle's holds on the rider, and its own parts.
        ["handL"] = "left hand tore off",
        ["handR"] = "right hand tore off",
        ["seat"] = "rider tore off the seat",
        ["footL"] = "left foot tore off",
        ["footR"] = "right foot tore off",
        ["rear"] = "rear wheel tore off",
        ["front"] = "front wheel tore off",
        ["pedal"] = "pedals tore off",
        ["shoulder"] = "shoulder strap snapped",
        // The rider's own joints.
        ["neck"] = "head tore off",
        ["shoulderL"] = "left arm tore off",
        ["shoulderR"] = "right arm tore off",
        ["elbowL"] = "left forearm tore off",
        ["elbowR"] = "right forearm tore off",
        ["wristL"] = "left hand tore off at the wrist",
        ["wristR"] = "right hand tore off at the wrist",
        ["hipL"] = "left leg tore off",
        ["hipR"] = "right leg tore off",
        ["kneeL"] = "left shin tore off",
        ["kneeR"] = "right shin tore off",
        ["ankleL"] = "left foot tore off at the ankle",
        ["ankleR"] = "right foot tore off at the ankle",
    };

    private static readonly Dictionary<string, string> Parts = new(StringComparer.Ordinal)
    {
        ["Head"] = "head",
        ["Torso"] = "torso",
        ["UpperArmL"] = "left upper arm",
        ["UpperArmR"] = "right upper arm",
        ["LowerArmL"] = "left forearm",
        ["LowerArmR"] = "right forearm",
        ["HandL"] = "left hand",
        ["HandR"] = "right hand",
        ["UpperLegL"] = "left thigh",
        ["UpperLegR"] = "right thigh",
        ["LowerLegL"] = "left shin",
        ["LowerLegR"] = "right shin",
        ["FootL"] = "left foot",
        ["FootR"] = "right foot",
    };

    /// <summary>The words for a joint of the ride on <paramref name="part"/>; one no template names reads as the part's.</summary>
    public static string Of(string part, string joint) =>
        Words.TryGetValue(joint, out var w) ? w : PartOf(part) + " broke";

    /// <summary>What the rider's part called <paramref name="name"/> is called; any other part of the ride is the vehicle.</summary>
    public static string PartOf(string name) => Parts.TryGetValue(name, out var p) ? p : Vehicle;
}
