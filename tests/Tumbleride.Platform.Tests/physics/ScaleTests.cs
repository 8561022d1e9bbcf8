using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>A prop that grows, shrinks or mirrors while the scene runs keeps its solid outline where it is drawn.</summary>
public class ScaleTests
{
    [Theory]
    [InlineData(BodyType.Kinematic, 1f, 2f, 1f)]   // grown: its face moves out
    [InlineData(BodyType.Kinematic, 1f, 0.5f, 0.25f)]
    [InlineData(BodyType.Static, 1f, 3f, 1.5f)]
    [InlineData(BodyType.Dynamic, 1f, -1f, 0.5f)]  // mirrored box: same outline, still solid
    public void A_collider_follows_its_objects_scale_when_it_changes(BodyType type, float before, float after, float faceX)
    {
        var box = Box("Box", Vector2.Zero, Vector2.One, type);
        box.GetComponent<RigidBody>()!.gravityScale = 0;
        box.Transform.LocalScale = new Vector3(before, before, 1);
        using var host = Run(box);
        host.RunFrames(2);

        box.Transform.LocalScale = new Vector3(after, MathF.Abs(after), 1);
        host.RunFrames(2);

        var hit = host.Engine.Physics.Raycast(new Vector2(5, 0), -Vector2.UnitX);
        Assert.Equal("Box", hit.Collider?.Object.Name);
        Assert.Equal(faceX, hit.Point.X, 0.01f);
    }

    [Fact]
    public void A_mirrored_prop_mirrors_its_shape_not_only_its_drawing()
    {
        // A saw's blade sticking out to the right of its hub: mirrored, it sticks out to the left.
        var prop = Object("Prop", Vector2.Zero);
        prop.AddComponent<RigidBody>().bodyType = BodyType.Kinematic;
        prop.AddComponent<PolygonCollider>().points = [new(0, -0.5f), new(3, -0.5f), new(3, 0.5f), new(0, 0.5f)];
        using var host = Run(prop);
        host.RunFrames(2);
        Assert.Equal(3f, host.Engine.Physics.Raycast(new Vector2(10, 0), -Vector2.UnitX).Point.X, 0.01f);
        Assert.False(host.Engine.Physics.Raycast(new Vector2(-10, 0), Vector2.UnitX, 9f).Hit);

        prop.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.RunFrames(2);

        Assert.Equal(-3f, host.Engine.Physics.Raycast(new Vector2(-10, 0), Vector2.UnitX).Point.X, 0.01f);
        Assert.False(host.Engine.Physics.Raycast(new Vector2(10, 0), -Vector2.UnitX, 9f).Hit);
    }

    [Fact]
    public void A_collider_on_a_child_follows_its_parents_scale()
    {
        var parent = Object("Parent", Vector2.Zero);
        parent.AddComponent<RigidBody>().bodyType = BodyType.Kinematic;
        var child = Object("Child", new Vector2(2, 0));
        child.AddComponent<BoxCollider>().size = Vector2.One;
        child.Transform.SetParent(parent.Transform);
        using var host = Run(parent);
        host.RunFrames(2);

        parent.Transform.LocalScale = new Vector3(-2, 2, 1);
        host.RunFrames(2);

        // The child now sits at x = -4, twice as wide.
        Assert.Equal(-3f, host.Engine.Physics.Raycast(new Vector2(0, 0.1f), -Vector2.UnitX).Point.X, 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 3f, 0f, 3f)]     // stretched along its up axis: the axis is three times as long
    [InlineData(90f, 1f, 2f, -2f, 0f)]   // turned a quarter left: up points along -x
    [InlineData(0f, -1f, -0.5f, 0f, -0.5f)] // mirrored upside down and squashed
    public void An_objects_axes_include_its_scale(float rotation, float scaleX, float scaleY, float upX, float upY)
    {
        var parent = Object("Parent", new Vector2(5, 5), rotation);
        var o = Object("Trap", Vector2.Zero);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);

        var up = o.Transform.TransformVector(Vector2.UnitY);

        Assert.Equal(upX, up.X, 0.001f);
        Assert.Equal(upY, up.Y, 0.001f);
    }
}
