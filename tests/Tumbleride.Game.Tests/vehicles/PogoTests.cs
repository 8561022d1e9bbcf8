using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class PogoTests
{
    private static (GameHost host, PogoStickControl pogo) Standing()
    {
        var host = RideFixtures.Start("pogo-on-flat-ground");
        var pogo = host.Engine.Find("Pogo/Stick")!.GetComponent<PogoStickControl>()!;
        host.RunUntil(() => pogo.onGround, 120);
        CodeScenes.Steps(host, 40);
        return (host, pogo);
    }

    private static void StepsExactly(GameHost host, PogoStickControl pogo, int steps)
    {
        var counter = host.Engine.CreateObject("Counter").AddComponent<StepTally>();
        while (counter.Steps < steps) host.RunFrame();
    }

    [Fact]
    public void Twenty_five_held_steps_charge_about_320_and_soften_the_spring_to_about_2_6()
    {
        var (host, pogo) = Standing();
        using var _ = host;

        pogo.ForwardDown();
        StepsExactly(host, pogo, 25);

        Assert.Equal(320f, pogo.currentJumpForce, 5f);
        Assert.Equal(2.6f, pogo.currentFrequency, 0.05f);
    }

    [Fact]
    public void Letting_go_on_the_ground_throws_the_stick_up_and_the_stick_knows_the_ground_then_the_air()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        Assert.True(pogo.onGround);
        Assert.Equal(PogoStickControl.GroundLeanRate, pogo.leanRate);

        pogo.ForwardDown();
        StepsExactly(host, pogo, 30);
        pogo.ForwardUp();
        host.RunFrames(12);

        Assert.True(stick.velocity.Y > 3f);
        Assert.False(pogo.onGround);
        Assert.Equal(PogoStickControl.AirLeanRate, pogo.leanRate);
        Assert.Equal(3f, pogo.currentFrequency);
    }

    [Fact]
    public void Letting_go_in_the_air_pushes_nothing()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        pogo.ForwardDown();
        StepsExactly(host, pogo, 20);
        pogo.ForwardUp();
        host.RunUntil(() => stick.velocity.Y < 0.5f && !pogo.onGround, 120);

        var before = stick.velocity.Y;
        pogo.ForwardDown();
        pogo.ForwardUp();
        host.RunFrame();

        Assert.True(stick.velocity.Y <= before);
    }

    [Fact]
    public void The_stick_is_held_at_its_rest_tilt_plus_the_lean()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        Assert.Equal(PogoStickControl.restAngle, stick.Rotation, 1f);

        pogo.TurnLeft();
        StepsExactly(host, pogo, 5);
        pogo.TurnCancel();
        StepsExactly(host, pogo, 2);

        Assert.Equal(5f, pogo.leanAngle, 0.01f);
        Assert.Equal(PogoStickControl.restAngle + 5f, stick.Rotation, 1f);
    }

    [Fact]
    public void A_hop_straight_up_keeps_answering_through_its_slow_apex()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        // Stood upright, the stick throws straight up and all but stops at the top.
        pogo.TurnLeft();
        StepsExactly(host, pogo, (int)(-PogoStickControl.restAngle / PogoStickControl.GroundLeanRate));
        pogo.TurnCancel();
        pogo.ForwardDown();
        StepsExactly(host, pogo, 30);
        pogo.ForwardUp();
        Assert.True(host.RunUntil(() => !pogo.onGround, 30));

        var slowInTheAir = 0;
        while (!pogo.onGround && slowInTheAir < 600)
        {
            host.RunFrame();
            Assert.True(pogo.Answering);
            if (!pogo.onGround && stick.velocity.Length() < PogoStickControl.RestSpeed) slowInTheAir++;
        }

        Assert.True(pogo.onGround);
        Assert.InRange(slowInTheAir, 1, 20);
    }

    private static (GameHost host, PogoStickControl pogo) OnTheBox(string tag)
    {
        var host = RideFixtures.Start("pogo-in-a-level-on-a-box");
        host.Engine.Find("Box")!.Tag = tag;
        return (host, host.Engine.Find("Pogo/Stick")!.GetComponent<PogoStickControl>()!);
    }

    [Fact]
    public void A_stick_at_rest_on_a_box_that_is_not_ground_stops_answering_after_a_second()
    {
        var (host, pogo) = OnTheBox("Untagged");
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        Assert.True(host.RunUntil(() => stick.velocity.Length() < PogoStickControl.RestSpeed && host.Frames > 30, 300));
        host.RunFrames(40);
        Assert.False(pogo.onGround);
        Assert.True(pogo.Answering);

        host.RunFrames(60);

        Assert.False(pogo.Answering);
        Assert.False(pogo.Driving);
    }

    [Fact]
    public void A_stick_at_rest_on_ground_keeps_answering()
    {
        var (host, pogo) = OnTheBox(Game.Tags.Ground);
        using var _ = host;

        host.RunFrames(5 * 60);

        Assert.True(pogo.onGround);
        Assert.True(pogo.Answering);
    }

    [Fact]
    public void A_stranded_stick_answers_again_once_its_foot_counts_as_down()
    {
        var (host, pogo) = OnTheBox("Untagged");
        using var _ = host;
        host.RunFrame();
        Assert.True(pogo.Answering);
        Assert.True(host.RunUntil(() => !pogo.Answering, 5 * 60));

        host.Engine.Find("Box")!.Tag = Game.Tags.Ground;
        host.RunFrames(2);

        Assert.True(pogo.onGround);
        Assert.True(pogo.Answering);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_fourth_hinge_break_stops_the_stick_and_other_joints_do_not_count(int hinges, bool answering)
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!;
        var spring = stick.GetComponent<WheelJoint>()!;
        var holds = stick.GetComponents<HingeJoint>();

        spring.breakForce = float.PositiveInfinity;
        for (var i = 0; i < hinges; i++) holds[i].breakForce = 0;
        CodeScenes.Steps(host, 3);

        Assert.Equal(4 - hinges, pogo.hingesLeft);
        Assert.Equal(answering, pogo.Answering);
    }

    [Fact]
    public void Spikes_pin_the_rider_bleed_and_stop_the_stick()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var spikes = host.Engine.Find("Spikes")!;
        // The spikes swing down onto the rider's head.
        spikes.Transform.Position = host.Engine.Find("Pogo/Rider/Head")!.Transform.Position + new System.Numerics.Vector3(0, -0.1f, 0);

        host.RunFrames(30);

        Assert.NotNull(spikes.GetComponent<Game.Hazards.Spikes>()!.pinJoint);
        Assert.False(pogo.Enabled);
        Assert.Contains(host.Engine.Objects, o => o.Name.Contains("blood") && o.ActiveInHierarchy);
    }
}

/// <summary>Counts physics steps from its creation.</summary>
public sealed class StepTally : Platform.Objects.Behaviour
{
    [Platform.Objects.NotAuthored] public int Steps { get; private set; }
    protected override void OnStep() => Steps++;
}
