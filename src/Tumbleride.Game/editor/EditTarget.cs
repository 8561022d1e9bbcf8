namespace Tumbleride.Game.Editor;

/// <summary>What the editor can select: a root object, a segment of the ground, or a point an object sets ("WP1/@position").</summary>
public enum EditTargetKind { Object, Segment, Point }

/// <summary>
/// A selection: <see cref="Index"/> is the root object's place in the document (for a segment, the segment's place in
/// the ground's list); a point also names its setting.
/// </summary>
public readonly record struct EditTarget(EditTargetKind Kind, int Index, string? Key = null)
{
    public static EditTarget Object(int index) => new(EditTargetKind.Object, index);
    public static EditTarget Segment(int index) => new(EditTargetKind.Segment, index);
    public static EditTarget Point(int index, string key) => new(EditTargetKind.Point, index, key);
}
