using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>
/// A spring whose anchor is moved while it holds, as a grappling line moves its end onto a hook: the weight must
/// be pulled to the new place, by the same engine joint, with the rest length it was given or measured.
/// </summary>
public class LiveSpringTests
{
    private static (SceneObject weight, SpringJoint spring) Hung(bool measure)
    {
        // Weightless, so only the spring moves it.
        var weight = Ball("Weight", new Vector2(0, -0.5f), 0.2f);
        weight.GetComponent<RigidBody>()!.gravityScale = 0;
        var holder = Box("Holder", Vector2.Zero, new Vector2(0.2f, 0.2f), BodyType.Static);
        holder.GetComponent<BoxCollider>()!.isTrigger = true;
        var spring = holder.AddComponent<SpringJoint>();
        spring.connectedBody = weight.GetComponent<RigidBody>();
        spring.frequency = 2;
        spring.dampingRatio = 1;
        spring.autoConfigureDistance = measure;
        if (!measure) spring.distance = 0.5f;
        return (weight, spring);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moved_anchor_pulls_the_weight_there_with_the_same_joint_and_rest_length(bool measure)
    {
        var (weight, spring) = Hung(measure);
        using var host = Run(spring.Object, weight);
        host.Steps(5);
        var native = spring.Native;
        Assert.Equal(0.5f, spring.distance, 0.001f);

        spring.anchor = new Vector2(8, 0);
        host.Steps(100);

        Assert.Same(native, spring.Native);
        Assert.Equal(0.5f, spring.distance, 0.001f);
        Assert.Equal(7.5f, weight.Pos().X, 0.1f); // drawn along the line, to its rest length short of the anchor
        Assert.Equal(0.5f, Vector2.Distance(weight.Pos(), new Vector2(8, 0)), 0.1f);
    }

    [Fact]
    public void Switching_a_measured_spring_off_and_on_far_away_keeps_its_first_length()
    {
        var (weight, spring) = Hung(measure: true);
        using var host = Run(spring.Object, weight);
        host.Steps(5);
        spring.enabled = false;
        spring.anchor = new Vector2(8, 0);
        host.Steps(2);
        spring.enabled = true;
        host.Steps(100);

        Assert.Equal(0.5f, spring.distance, 0.001f);
        Assert.Equal(7.5f, weight.Pos().X, 0.1f); // drawn along the line, to its rest length short of the anchor
    }

    [Fact]
    public void A_shortened_live_spring_draws_the_weight_in()
    {
        var (weight, spring) = Hung(measure: false);
        using var host = Run(spring.Object, weight);
        host.Steps(5);
        var native = spring.Native;

        spring.distance = 0.1f;
        host.Steps(100);

        Assert.Same(native, spring.Native);
        Assert.Equal(0.1f, Vector2.Distance(weight.Pos(), Vector2.Zero), 0.05f);
    }
}
