using System.Numerics;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Game.Tests.Support.CodeScene;

namespace Tumbleride.Game.Tests.Body;

/// <summary>Things that join bodies when they touch, or let go: each in a real world, dropped or thrown.</summary>
public class StickAndGrabTests
{
    private static SceneObject Floor() => Box("Floor", new Vector2(0, -0.5f), new Vector2(60, 1), type: BodyType.Static);

    // The contact hooks run after the step, so the own speed is read after the wall took the part's speed into
    // it: the parts are thrown at it slantwise and keep their speed along it.
    [Theory]
    [InlineData(9f, "Player", true, true)]
    [InlineData(3f, "Player", true, false)]   // too slow
    [InlineData(9f, "Untagged", true, false)] // its own collider is not a rider part
    [InlineData(9f, "Player", false, false)]  // switched off, as on the vehicle riders
    public void A_rider_part_sticks_to_the_wall_it_strikes_only_fast_tagged_and_switched_on(float speed, string tag, bool on, bool sticks)
    {
        var wall = Box("Wall", new Vector2(3, 0), new Vector2(1, 40), type: BodyType.Static);
        var part = Ball("Part", new Vector2(0, 0), 0.3f, tag);
        var rb = part.GetComponent<RigidBody>()!;
        rb.gravityScale = 0;
        rb.velocity = new Vector2(4, speed);
        var stick = part.AddComponent<StickOnHit>();
        stick.Enabled = on;
        using var host = Run(wall, part);
        host.RunFrames(60);

        Assert.Equal(sticks, stick.isStuck);
        Assert.Equal(sticks, part.GetComponent<HingeJoint>() is not null);
        if (sticks) Assert.Equal(2.2f, part.Position2.X, 0.1f); // held against the wall, not bounced off
    }

    // A sticking part thrown weightless up and along at a wall three units off.
    private static (SceneObject Wall, SceneObject Part, RigidBody Body, StickOnHit Stick) PartFlyingAtWall()
    {
        var wall = Box("Wall", new Vector2(3, 0), new Vector2(1, 40), type: BodyType.Static);
        var part = Ball("Part", new Vector2(0, 0), 0.3f, "Player");
        var rb = part.GetComponent<RigidBody>()!;
        rb.gravityScale = 0;
        rb.velocity = new Vector2(4, 9);
        return (wall, part, rb, part.AddComponent<StickOnHit>());
    }

    [Fact]
    public void A_stuck_part_whose_other_joint_breaks_sticks_again()
    {
        var (wall, part, rb, stick) = PartFlyingAtWall();
        using var host = Run(wall, part);
        host.RunFrames(60);
        var first = stick.stickJoint!;

        first.breakForce = 0;
        first.breakTorque = 0;
        host.RunFrames(2);
        Assert.False(stick.isStuck);
        rb.velocity = new Vector2(-9, 0);
        host.RunFrames(15);
        rb.velocity = new Vector2(9, 9);
        host.RunFrames(30);
        Assert.True(stick.isStuck);
        Assert.NotSame(first, stick.stickJoint);
    }

    [Fact]
    public void A_stuck_part_hanging_from_a_wall_lets_go_by_itself_and_falls()
    {
        // Nothing pulls it free (a hand stuck right by its hook): it must not hang there for good.
        var (wall, part, rb, stick) = PartFlyingAtWall();
        using var host = Run(wall, part);
        host.RunFrames(40);
        Assert.True(stick.isStuck);
        rb.gravityScale = 1;
        var hung = part.Position2.Y;
        host.RunFrames((int)(StickOnHit.HoldSeconds * 60) - 60); // it stuck at 0.55 s: 2.1 s of hanging so far
        Assert.True(stick.isStuck);
        Assert.Equal(hung, part.Position2.Y, 0.3f);
        host.RunFrames(120); // past its three seconds: it let go and has been falling
        Assert.False(stick.isStuck);
        Assert.True(part.Position2.Y < hung - 1f, $"y {hung} -> {part.Position2.Y}");
    }

    private static (SceneObject ball, BallGrip grab, HingeJoint authored, SceneObject hand) BallUnderHand()
    {
        var ball = Ball("Ball", new Vector2(0, 0.5f), 0.5f, "ball");
        var grab = ball.AddComponent<BallGrip>();
        var authored = ball.AddComponent<HingeJoint>(); // held to the world where it lies
        var hand = Ball("Hand", new Vector2(0, 1.5f), 0.14f, "hands");
        return (ball, grab, authored, hand);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hand_touching_the_ball_is_joined_to_it_only_after_take(bool taken)
    {
        var (ball, grab, _, hand) = BallUnderHand();
        using var host = Run(Floor(), ball, hand);
        if (taken) grab.take();
        host.RunFrames(60);

        Assert.Equal(taken, grab.handJoint is not null);
        var joints = ball.GetComponents<HingeJoint>();
        Assert.Equal(taken ? 2 : 1, joints.Count);
        if (taken) Assert.Same(hand.GetComponent<RigidBody>(), grab.handJoint!.connectedBody);
    }

    [Fact]
    public void Letting_go_of_the_ball_removes_the_authored_joints_too()
    {
        var (ball, grab, authored, hand) = BallUnderHand();
        using var host = Run(Floor(), ball, hand);
        grab.take();
        host.RunFrames(60);
        Assert.NotNull(grab.handJoint);

        grab.realase();
        host.RunFrames(2);

        Assert.False(grab.attach);
        Assert.Empty(ball.GetComponents<Joint>());
        Assert.True(Missing.Is(authored));
    }

    public enum Thrown { CircleBall, BoxBall, CircleUntagged }

    [Theory]
    [InlineData(Thrown.CircleBall, true)]
    [InlineData(Thrown.BoxBall, false)]
    [InlineData(Thrown.CircleUntagged, false)]
    public void Only_a_round_ball_lodges_in_the_axe(Thrown what, bool lodges)
    {
        var axe = Box("Axe", new Vector2(0, 0), new Vector2(2, 0.5f), type: BodyType.Static);
        var arm = Support.CodeScene.Body("Arm", new Vector2(5, 5), BodyType.Static);
        var arms = arm.AddComponent<IKController>();
        var spring = arm.AddComponent<SpringJoint>();
        axe.AddComponent<AxeCatch>().body = arm;
        var thrown = what == Thrown.BoxBall
            ? Box("Thrown", new Vector2(0, 3), new Vector2(0.8f, 0.8f), "ball")
            : Ball("Thrown", new Vector2(0, 3), 0.4f, what == Thrown.CircleBall ? "ball" : "Untagged");
        using var host = Run(axe, arm, thrown);
        host.RunFrames(60);

        Assert.Equal(lodges, thrown.Transform.Parent == axe.Transform);
        Assert.Equal(lodges, thrown.GetComponent<RigidBody>() is null);
        Assert.Equal(lodges, !spring.enabled);
        Assert.Equal(lodges, !arms.active);
        if (lodges) Assert.Equal(0.65f, thrown.Position2.Y, 0.2f); // caught where it struck, not dropped through
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("playerlimb", true)]
    [InlineData("Untagged", false)]
    public void A_posed_figure_falls_limp_only_at_the_riders_touch(string tag, bool limp)
    {
        var figure = Box("Figure", new Vector2(0, 2), new Vector2(0.6f, 1.6f), type: BodyType.Kinematic);
        var arm = Box("FigureArm", new Vector2(0.6f, 2.5f), new Vector2(0.8f, 0.2f));
        var shoulder = figure.AddComponent<HingeJoint>();
        shoulder.connectedBody = arm.GetComponent<RigidBody>();
        shoulder.anchor = new Vector2(0.3f, 0.5f);
        shoulder.motor = new JointMotor();
        figure.AddComponent<ToRagdoll>();
        var toucher = Ball("Toucher", new Vector2(0, 4), 0.3f, tag);
        using var host = Run(Floor(), figure, arm, toucher);
        host.RunFrames(60);

        Assert.Equal(limp ? BodyType.Dynamic : BodyType.Kinematic, figure.GetComponent<RigidBody>()!.bodyType);
        Assert.Equal(!limp, shoulder.useMotor);
    }
}
