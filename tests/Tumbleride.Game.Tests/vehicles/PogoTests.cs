/*
 * Puts the pogo stick through charging, hopping, leaning, being stranded, losing joints and
 * landing, and watches how the rider is carried. Standing or OnTheBox loads a scene and finds the
 * stick; a test then presses a control, lets an amount of time pass and reads the result. Charge
 * and lean grow by the physics step, so StepsExactly measures them with a StepTally, while frames
 * serve for waiting. Tests about the rider's posture sample after each step, because a fold or a
 * swing to the front can be over within a few steps.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class PogoTests
{
    /// <summary>
    /// Waits for the foot to touch down, at most 120 frames, and then 40 steps more for the bounce
    /// to die out, so that tests start from a resting stick. The host goes to the caller, who must
    /// dispose of it.
    /// </summary>
    private static (GameHost host, PogoStickControl pogo) Standing(string scene = "pogo-on-flat-ground")
    {
        var host = RideFixtures.Start(scene);
        var pogo = host.Engine.Find("Pogo/Stick")!.GetComponent<PogoStickControl>()!;
        host.RunUntil(() => pogo.onGround, 120);
        CodeScenes.Steps(host, 40);
        return (host, pogo);
    }

    private static void StepsExactly(GameHost host, PogoStickControl pogo, int steps)
    {
        // A new counter for each call starts at 0, so time spent before the call is not counted.
        // Frames are run until the count is reached, however many frames that takes.
        var counter = host.Engine.CreateObject("Counter").AddComponent<StepTally>();
        while (counter.Steps < steps) host.RunFrame();
    }

    [Fact]
    public void Twenty_five_held_steps_charge_about_320_and_soften_the_spring_to_about_2_6()
    {
        var (host, pogo) = Standing();
        // A deconstructed tuple cannot be declared with using, so the host gets a second name here
        // that disposes of it when the test ends.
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
        // leanRate shows which state the stick believes it is in: it must be the ground rate now
        // and the air rate after the hop.
        Assert.Equal(PogoStickControl.GroundLeanRate, pogo.leanRate);

        pogo.ForwardDown();
        StepsExactly(host, pogo, 30);
        pogo.ForwardUp();
        host.RunFrames(12);

        Assert.True(stick.velocity.Y > 3f);
        Assert.False(pogo.onGround);
        Assert.Equal(PogoStickControl.AirLeanRate, pogo.leanRate);
        // The charge had softened the spring, and the release must bring it back to 3.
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
        // Waits until the stick is airborne and has nearly stopped rising, so that any push upward
        // would show clearly in the velocity.
        host.RunUntil(() => stick.velocity.Y < 0.5f && !pogo.onGround, 120);

        var before = stick.velocity.Y;
        pogo.ForwardDown();
        // Pressed and released before the next frame; gravity alone may act in that frame, so the
        // speed upward must not grow.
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
        // The resting stick is not upright but at restAngle, and leans are added to that.
        Assert.Equal(PogoStickControl.restAngle, stick.Rotation, 1f);

        pogo.TurnLeft();
        StepsExactly(host, pogo, 5);
        pogo.TurnCancel();
        // The rider braced on the stick turns with it, and its weight holds the stick a few degrees back for a few steps.
        StepsExactly(host, pogo, 10);

        // Five steps gave 5 degrees, one a step on the ground, and the ten steps after TurnCancel
        // added nothing.
        Assert.Equal(5f, pogo.leanAngle, 0.01f);
        Assert.Equal(PogoStickControl.restAngle + 5f, stick.Rotation, 1f);
    }

    [Fact]
    public void A_hop_straight_up_keeps_answering_through_its_slow_apex()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        // Stood upright, the stick throws straight up and all but stops at the top; the rider stands behind the
        // stick, so straight up is with the stick leaned 3 degrees back.
        pogo.TurnLeft();
        // The number of steps is the angle from the rest tilt to 3 degrees divided by the degrees
        // turned in a step.
        StepsExactly(host, pogo, (int)((3f - PogoStickControl.restAngle) / PogoStickControl.GroundLeanRate));
        pogo.TurnCancel();
        pogo.ForwardDown();
        StepsExactly(host, pogo, 30);
        pogo.ForwardUp();
        Assert.True(host.RunUntil(() => !pogo.onGround, 30));

        var slowInTheAir = 0;
        while (!pogo.onGround && slowInTheAir < 600)
        {
            host.RunFrame();
            // A slow stick off the ground looks like a stranded one, so it has to keep answering
            // in every frame of the flight.
            Assert.True(pogo.Answering);
            if (!pogo.onGround && stick.velocity.Length() < PogoStickControl.RestSpeed) slowInTheAir++;
        }

        Assert.True(pogo.onGround);
        // At least one slow frame proves that the hop really met the case being tested; at most 20
        // shows that the apex passes well within the second after which a stranded stick gives up.
        Assert.InRange(slowInTheAir, 1, 20);
    }

    private static (GameHost host, PogoStickControl pogo) OnTheBox(string tag)
    {
        var host = RideFixtures.Start("pogo-in-a-level-on-a-box");
        // The tag alone decides whether the box counts as ground, so one scene serves both cases.
        host.Engine.Find("Box")!.Tag = tag;
        return (host, host.Engine.Find("Pogo/Stick")!.GetComponent<PogoStickControl>()!);
    }

    [Fact]
    public void A_stick_at_rest_on_a_box_that_is_not_ground_stops_answering_after_a_second()
    {
        var (host, pogo) = OnTheBox("Untagged");
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        // A minimum of 30 frames is asked for because a stick that has only begun to fall is slow
        // too.
        Assert.True(host.RunUntil(() => stick.velocity.Length() < PogoStickControl.RestSpeed && host.Frames > 30, 300));
        // 40 frames are two thirds of a second, too short to give up; the 60 that follow bring the
        // rest to about 1.7 seconds, past the limit.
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

        // Five seconds is far beyond the one second that silences a stick on a box without the
        // tag.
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
        // The stick must first have given up, otherwise the answer after the change of tag would
        // prove nothing.
        Assert.True(host.RunUntil(() => !pogo.Answering, 5 * 60));

        host.Engine.Find("Box")!.Tag = Game.Tags.Ground;
        // The stick never moves: the new tag makes its foot count as down, and that alone must
        // restore the controls within two frames.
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

        // Made unbreakable so that the hinges are the only joints lost; the stick hangs on 4 of
        // them, so 3 breaks leave 1 and it answers, and 4 leave 0 and it stops.
        spring.breakForce = float.PositiveInfinity;
        for (var i = 0; i < hinges; i++) holds[i].breakForce = 0;
        CodeScenes.Steps(host, 3);

        Assert.Equal(4 - hinges, pogo.hingesLeft);
        Assert.Equal(answering, pogo.Answering);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rider_torn_from_every_hold_or_ejected_is_let_go_by_the_stance_springs_too(bool tornOff)
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!;
        var torso = host.Engine.Find("Pogo/Rider/Torso")!.GetComponent<RigidBody>()!;
        // Two ways of losing the rider with one expected end: breaking goes through the joints'
        // limits, while Eject takes them away on request.
        if (tornOff)
            foreach (var h in stick.GetComponents<HingeJoint>()) h.breakForce = 0;
        else
            pogo.Eject();
        CodeScenes.Steps(host, 3);
        // Measured after the joints are gone, so the drop below is the rider's fall and not the
        // shock of the break.
        var standing = torso.Position.Y;

        host.RunFrames(90);

        // Held by nothing, the rider drops off the pegs to the ground instead of hanging from the stick by its back.
        Assert.True(torso.Position.Y < standing - 2f, $"torso from {standing} to {torso.Position.Y}");
        Assert.All(pogo.stance, s => Assert.True(Missing.Is(s)));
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
        // Being caught disables the whole control, which is more than no longer answering.
        Assert.False(pogo.Enabled);
        Assert.Contains(host.Engine.Objects, o => o.Name.Contains("blood") && o.ActiveInHierarchy);
    }

    [Fact]
    public void At_rest_the_rider_stands_over_the_stick_instead_of_lying_locked_beside_it()
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var head = host.Engine.Find("Pogo/Rider/Head")!.GetComponent<RigidBody>()!;
        var torso = host.Engine.Find("Pogo/Rider/Torso")!.GetComponent<RigidBody>()!;
        // Starts at the values that any first sample replaces: the lowest height from the top, the
        // largest tilt from 0.
        var worst = (Up: float.MaxValue, Tilt: 0f);
        void Watch(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                StepsExactly(host, pogo, 1);
                // Head over hips, the torso within 50 degrees of upright: not folded over the bar, not lying beside it.
                var up = head.Position.Y - torso.Position.Y;
                // IEEERemainder folds the angle into -180 to 180, so a torso at 350 degrees counts
                // as tilted by 10 and one that has made a full turn as upright.
                var tilt = MathF.Abs(MathF.IEEERemainder(torso.Rotation, 360f));
                worst = (MathF.Min(worst.Up, up), MathF.Max(worst.Tilt, tilt));
            }
        }

        Watch(200);

        Assert.True(worst.Up > 0.6f, $"head only {worst.Up} over the torso");
        Assert.True(worst.Tilt < 50f, $"torso tilted {worst.Tilt} degrees");
    }

    /// <summary>Steps of HOP held for a hop: about 46%, 64% and 80% of the fullest, and the fullest.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(25)]
    [InlineData(40)]
    [InlineData(200)]
    public void Hops_land_with_the_rider_upright_over_the_stick_knees_giving_and_every_hold_kept(int chargeSteps)
    {
        var (host, pogo) = Standing();
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        var torso = host.Engine.Find("Pogo/Rider/Torso")!.GetComponent<RigidBody>()!;
        // Single fails the test at once if the leg does not have exactly one hinge with this name.
        var knee = host.Engine.Find("Pogo/Rider/UpperLegR")!.GetComponents<HingeJoint>().Single(j => j.name == "kneeR");
        var kneeAtRest = knee.jointAngle;
        var (worstTilt, deepestKnee) = (0f, 0f);
        void Watch(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                StepsExactly(host, pogo, 1);
                // The torso against the stick: the stance is drawn 2 degrees off it.
                worstTilt = MathF.Max(worstTilt, MathF.Abs(MathF.IEEERemainder(torso.Rotation - stick.Rotation, 360f)));
                // Bending lowers the joint angle, so the resting angle minus the present one is
                // how far the knee has given.
                deepestKnee = MathF.Max(deepestKnee, kneeAtRest - knee.jointAngle);
            }
        }

        // Three hops stay short of the fixture's spikes even at the fullest charge.
        for (var hop = 0; hop < 3; hop++)
        {
            pogo.ForwardDown();
            Watch(chargeSteps);
            pogo.ForwardUp();
            Assert.True(host.RunUntil(() => !pogo.onGround, 30), $"hop {hop} never left the ground");
            // Limits the flight to 600 steps, so a stick that never lands ends the loop instead of
            // hanging the test.
            var air = 0;
            while (!pogo.onGround && air++ < 600) Watch(1);
            // The landing is watched for 40 steps, which catches the knees giving and lets the
            // stick settle before the next charge.
            Watch(40);
        }

        Assert.Empty(host.Engine.Physics.Breaks);
        Assert.True(worstTilt < 30f, $"torso {worstTilt} degrees off the stick");
        // A lower bound on the bend: stiff legs would keep the rider upright as well, but would
        // pass the shock straight on.
        Assert.True(deepestKnee > 5f, $"knees gave only {deepestKnee} degrees");
    }
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(60)]
    public void A_hard_hop_at_a_step_face_leaves_the_rider_behind_the_stick(int chargeSteps)
    {
        var (host, pogo) = Standing("pogo-hops-into-a-step-face");
        using var _ = host;
        var stick = host.Engine.Find("Pogo/Stick")!.GetComponent<RigidBody>()!;
        var torso = host.Engine.Find("Pogo/Rider/Torso")!.GetComponent<RigidBody>()!;
        // How far the torso's centre is in front of the stick's axis: the rider stands about 0.6 behind it.
        float InFront()
        {
            // Projects the offset onto the stick's own sideways axis, so its lean does not count
            // as the rider moving. At 0 degrees the result is d.X and at 90 degrees it is d.Y; a
            // negative result means behind.
            var turn = stick.Rotation * MathF.PI / 180f;
            var d = torso.Position - stick.Position;
            return d.X * MathF.Cos(turn) + d.Y * MathF.Sin(turn);
        }
        var (stepsInFront, worstTilt) = (0, 0f);

        // Leaned forward as a rider who means to go far, one hard hop at the step, then a second's rest: at 30 steps
        // of charge the stick meets the step's face and is thrown back, at 45 and 60 it lands on the step hard.
        pogo.TurnRight();
        StepsExactly(host, pogo, 12);
        pogo.TurnCancel();
        pogo.ForwardDown();
        StepsExactly(host, pogo, chargeSteps);
        pogo.ForwardUp();
        for (var i = 0; i < 240; i++)
        {
            StepsExactly(host, pogo, 1);
            // Counted step by step, because a rider may swing past the stick for a moment but must
            // not stay there.
            if (InFront() > 0f) stepsInFront++;
            worstTilt = MathF.Max(worstTilt, MathF.Abs(MathF.IEEERemainder(torso.Rotation - stick.Rotation, 360f)));
        }

        // The usual place is about -0.6, so -0.3 asks for the rider to be at least halfway back to
        // it.
        Assert.True(InFront() < -0.3f, $"torso {InFront()} in front of the stick a second after the hop");
        Assert.True(stepsInFront < 30, $"torso in front of the stick for {stepsInFront} steps");
    }
}

/// <summary>Counts physics steps from its creation.</summary>
public sealed class StepTally : Platform.Objects.Behaviour
{
    [Platform.Objects.NotAuthored] public int Steps { get; private set; }
    /// <summary>
    /// Called by the engine once for each physics step and not for each frame, which is what lets
    /// StepsExactly wait for a number of steps.
    /// </summary>
    protected override void OnStep() => Steps++;
}
