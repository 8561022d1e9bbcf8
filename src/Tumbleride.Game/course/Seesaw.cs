using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Course;

/// <summary>
/// A plank on a pin at its middle, its near end resting on the ground at the object's position: it tips when a
/// vehicle passes the pin. Built when the level loads from its length, tilt and mass.
/// </summary>
public sealed class Seesaw : Component, IExpandsOnLoad
{
    private const float Thickness = 0.5f;
    private static readonly Vector2[] PivotShape = [new(-1.2f, -2.2f), new(1.2f, -2.2f), new(0, 0)];

    public float length { get; set; } = 14f;

    /// <summary>Resting tilt in degrees; the plank swings from this to its mirror image.</summary>
    public float tilt { get; set; } = 14f;

    public float mass { get; set; } = 40f;

    public void Expand()
    {
        if (length <= 0) throw new AuthoredValueException("length", "must be above 0");
        if (tilt is <= 0 or >= 45) throw new AuthoredValueException("tilt", "must lie between 0 and 45 degrees");
        var pin = length / 2 * MathF.Sin(tilt * MathF.PI / 180f);
        var pivot = Build.Child(Object, "Pivot", new Vector2(0, pin), tag: Object.Tag);
        pivot.AddComponent<PolygonCollider>().points = [.. PivotShape];
        Build.Polygon(pivot, PivotShape, Build.Hex("#6b6f78"), -6);

        var plank = Build.Child(Object, "Plank", new Vector2(0, pin + Thickness / 2), tilt, Object.Tag);
        var body = plank.AddComponent<RigidBody>();
        body.mass = mass;
        body.angularDamping = 0.5f;
        var box = plank.AddComponent<BoxCollider>();
        box.size = new Vector2(length, Thickness);
        box.friction = 1f;
        Build.Box(plank, new Vector2(length, Thickness), Build.Hex("#c58b4a"), -5);
        var hinge = plank.AddComponent<HingeJoint>();
        hinge.anchor = new Vector2(0, -Thickness / 2);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits(0, 2 * tilt);
    }
}
