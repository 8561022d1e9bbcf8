using System.Globalization;
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Course;

/// <summary>
/// A row of like parts written once: the first is an ordinary child, and the row adds copies of it after the
/// object's other children, each <see cref="step"/> on from the last, named by the first's trailing number counted
/// up ("Spike0", "Spike1", ...). Built when the file loads.
/// </summary>
public sealed class Row : Component, IExpandsOnLoad
{
    /// <summary>The child the row starts with; its name ends in a number.</summary>
    public SceneObject? first { get; set; }

    /// <summary>How many parts the row holds, the first included.</summary>
    public int count { get; set; } = 1;

    /// <summary>From one part to the next, in the object's own units.</summary>
    public Vector2 step { get; set; }

    public void Expand()
    {
        if (first is null || first.Transform.Parent != Object.Transform) throw new AuthoredValueException("first", "must be a child of the row's object");
        if (count < 1) throw new AuthoredValueException("count", "must be 1 or more");
        var digits = first.Name.Length - first.Name.TrimEnd("0123456789".ToCharArray()).Length;
        if (digits == 0) throw new AuthoredValueException("first", $"'{first.Name}' does not end in a number to count up");
        var stem = first.Name[..^digits];
        var number = int.Parse(first.Name[^digits..], CultureInfo.InvariantCulture);
        var at = first.Transform.LocalPosition;
        for (var i = 1; i < count; i++)
        {
            var copy = ObjectCopier.Copy(first);
            copy.Name = stem + (number + i).ToString(CultureInfo.InvariantCulture);
            copy.Transform.SetParent(Object.Transform, keepWorldPose: false);
            copy.Transform.LocalPosition = at + new Vector3(step * i, 0);
        }
    }
}
