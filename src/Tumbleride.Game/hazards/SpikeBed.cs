using System.Numerics;
using Tumbleride.Game.Course;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// A spike bed as wide as the level's pit: the bed's collider and its dark base take <see cref="width"/>, and its
/// <see cref="Row"/> of teeth as many teeth of one shape as fill it, centred, where a stretched bed drew wide teeth.
/// Built when the level loads, before the row lays the teeth out.
/// </summary>
public sealed class SpikeBed : Component, IExpandsOnLoad
{
    private const float Whole = 1e-3f;

    /// <summary>Across the bed, a whole number of teeth (the row's step apart).</summary>
    public float width { get; set; } = 4f;

    /// <summary>The row of teeth: its first tooth is moved to the bed's left end and its count set to fill the bed.</summary>
    public Row? teeth { get; set; }

    public void Expand()
    {
        if (teeth?.first is not { } tooth) throw new AuthoredValueException("teeth", "must be the bed's row of teeth, with its first tooth");
        var pitch = teeth.step.X;
        if (pitch <= 0) throw new AuthoredValueException("teeth", "the row must step along +x");
        var count = width / pitch;
        if (width <= 0 || MathF.Abs(count - MathF.Round(count)) > Whole)
            throw new AuthoredValueException("width", $"must be a whole number of teeth {pitch} wide, not {width}");
        teeth.count = (int)MathF.Round(count);
        var at = tooth.Transform.LocalPosition;
        tooth.Transform.LocalPosition = at with { X = (pitch - width) / 2 };
        if (Object.GetComponent<PolygonCollider>() is { } bed) bed.points = Widened(bed.points);
        if (Object.GetComponent<SpriteRenderer>() is { } look) look.size = look.size with { X = width };
    }

    // The bed's outline as authored, stretched along x to the width: its heights stay as they are.
    private List<Vector2> Widened(List<Vector2> points)
    {
        var left = points.Min(p => p.X);
        var right = points.Max(p => p.X);
        if (right - left <= 0) throw new AuthoredValueException("width", "the bed's collider has no width to widen");
        var middle = (left + right) / 2;
        var scale = width / (right - left);
        return [.. points.Select(p => p with { X = middle + (p.X - middle) * scale })];
    }
}
