namespace Tumbleride.Game.Editor;

/// <summary>The palette's groups, in the order the editor shows them.</summary>
public enum PaletteGroup { Vehicles, Hazards, Props, Triggers, Course }

/// <summary>One thing the editor places: a template of the content, its label and group.</summary>
public sealed record PaletteEntry(string Template, string Label, PaletteGroup Group);

/// <summary>
/// What the editor's palette offers: the templates the built-in levels place, each of which builds when placed
/// alone on a new level (a test holds every entry to that), and the vehicle kinds with their flow templates.
/// </summary>
public static class EditorPalette
{
    /// <summary>The finish is the flow's "FinishLine/@position", not an object of its own: the entry moves it.</summary>
    public const string Finish = "finishLine";
    public const string Checkpoint = "checkpoint";
    public const string FailureLine = "failureLine";
    public const string FinishKey = "FinishLine/@position";

    public static readonly IReadOnlyList<PaletteEntry> Entries =
    [
        new("motorbike", "Motorbike", PaletteGroup.Vehicles),
        new("bicycle", "Bicycle", PaletteGroup.Vehicles),
        new("mudbike", "Mud bike", PaletteGroup.Vehicles),
        new("car", "Car", PaletteGroup.Vehicles),
        new("wheelchair", "Wheelchair", PaletteGroup.Vehicles),
        new("singleWheel", "Single wheel", PaletteGroup.Vehicles),
        new("hoverboard", "Hoverboard", PaletteGroup.Vehicles),
        new("skis", "Skis", PaletteGroup.Vehicles),
        new("pogostick", "Pogo stick", PaletteGroup.Vehicles),
        new("jetRig", "Jet", PaletteGroup.Vehicles),
        new("spikes", "Spikes", PaletteGroup.Hazards),
        new("cutter", "Cutter", PaletteGroup.Hazards),
        new("pathSaw", "Saw", PaletteGroup.Hazards),
        new("arrowTrap", "Arrow trap", PaletteGroup.Hazards),
        new("spinner", "Spinner", PaletteGroup.Hazards),
        new("water", "Water", PaletteGroup.Hazards),
        new("shredCrate", "Crate", PaletteGroup.Props),
        new("door", "Door", PaletteGroup.Props),
        new("swingGate", "Gate", PaletteGroup.Props),
        new("lift", "Lift", PaletteGroup.Props),
        new("pathPlatform", "Platform", PaletteGroup.Props),
        new("risingPlatform", "Riser", PaletteGroup.Props),
        new("bobbingStone", "Stone", PaletteGroup.Props),
        new("gears", "Gears", PaletteGroup.Props),
        new("breakWall", "Wall", PaletteGroup.Props),
        new("scarecrow", "Scarecrow", PaletteGroup.Props),
        new("figure", "Figure", PaletteGroup.Props),
        new("boundaryStrip", "Strip", PaletteGroup.Props),
        new("collapsingFloor", "Trap floor", PaletteGroup.Triggers),
        new("appearingWall", "Bridge", PaletteGroup.Triggers),
        new("snappingSpring", "Spring", PaletteGroup.Triggers),
        new("windArea", "Wind", PaletteGroup.Triggers),
        new("waterPool", "Low gravity", PaletteGroup.Triggers),
        new("mudPool", "Mud", PaletteGroup.Triggers),
        new(Checkpoint, "Checkpoint", PaletteGroup.Course),
        new(Finish, "Finish", PaletteGroup.Course),
        new(FailureLine, "Failure line", PaletteGroup.Course),
    ];

    /// <summary>Each vehicle template and the flow template its levels use (the driving buttons it needs).</summary>
    public static readonly IReadOnlyDictionary<string, string> FlowOf = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["motorbike"] = "levelFlow", ["bicycle"] = "levelFlow", ["mudbike"] = "levelFlow",
        ["car"] = "carFlow", ["wheelchair"] = "carFlow", ["keyCar"] = "keyCarFlow",
        ["singleWheel"] = "wheelFlow", ["hoverboard"] = "boardFlow", ["skis"] = "skiFlow",
        ["pogostick"] = "pogoFlow", ["jetRig"] = "jetFlow",
    };

    public static bool IsVehicle(string? template) => template is not null && FlowOf.ContainsKey(template);

    public static bool IsFlow(string? template) => template is not null && template.EndsWith("Flow", StringComparison.Ordinal);

    /// <summary>Templates a level needs but never moves by hand: nothing to pick on the canvas.</summary>
    public static bool IsFixture(string? template) => template is "levelCamera" or "effectPool" || IsFlow(template);

    public static PaletteEntry? Find(string template) => Entries.FirstOrDefault(e => e.Template == template);
}
