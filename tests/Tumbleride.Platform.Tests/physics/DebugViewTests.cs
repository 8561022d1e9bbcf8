/*
 * Checks what a debug overlay can read from the physics world after a few steps: shapes with their
 * points, joint anchors and contact points, each collected into lists that the caller owns.
 */
using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class DebugViewTests
{
    [Fact]
    public void The_overlay_sees_world_shapes_joint_anchors_and_contact_points()
    {
        var box = Box("Box", new Vector2(3, 0.5f), new Vector2(2, 1));
        var hinge = box.AddComponent<HingeJoint>();
        // In world terms the anchor is the box's upper right corner: (3, 0.5) + (1, 0.5) = (4, 1).
        hinge.anchor = new Vector2(1, 0.5f);
        var capsule = Object("Capsule", new Vector2(-3, 5));
        capsule.AddComponent<CapsuleCollider>().size = new Vector2(0.5f, 2);
        using var host = Run(Floor(), box, capsule);
        host.Steps(5);
        var world = host.Engine.Physics;
        var shapes = new List<DebugShape>();
        var points = new List<Vector2>();
        var joints = new List<DebugJoint>();
        var contacts = new List<Vector2>();

        world.CollectShapes(shapes, points);
        world.CollectJoints(joints);
        world.CollectContactPoints(contacts);

        Assert.Equal(5, shapes.Count); // floor, box, capsule as a box and two circles
        var boxShape = shapes.Single(s => s.Collider.Object == box);
        // All shapes share one point list, and each shape marks its own stretch by first index and
        // count.
        var corners = points.GetRange(boxShape.FirstPoint, boxShape.PointCount);
        Assert.True(corners.Any(p => Vector2.Distance(p, new Vector2(4, 1)) < 0.03f), string.Join(" ", corners));
        Assert.Equal(2, shapes.Count(s => s.IsCircle && s.Collider.Object == capsule));
        var anchors = Assert.Single(joints);
        Assert.Equal(4f, anchors.AnchorA.X, 0.01f);
        Assert.Equal(1f, anchors.AnchorB.Y, 0.01f);
        Assert.NotEmpty(contacts);
        // Only the box touches the floor, whose top is at y = 0; the capsule hangs at height 5.
        Assert.All(contacts, p => Assert.Equal(0f, p.Y, 0.02f));
    }
}
