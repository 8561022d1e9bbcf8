/*
 * Assembles doors, gates, lifts, gears, moving stones and the big wheel from bodies, joints and
 * colliders, then reads their motion frame by frame. HangingLeaf and LiftOnRail build the jointed
 * pairs, and a test adds or adjusts the mechanism before Run starts the world. Most checks use
 * ranges, since a joint needs time to gather speed and physics steps do not line up with frames.
 * Frame counts are chosen from the mechanism's delay and speed, so these must change together.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The props that move themselves, each in a real physics world.</summary>
public class PropTests
{
    /// <summary>A leaf hanging from a static lintel, the hinge on the lintel so opening reads as a rising angle.</summary>
    private static (SceneObject lintel, HingeJoint hinge, SceneObject leaf) HangingLeaf(float upperLimit = 85f)
    {
        // The leaf is 4 high and centred at y 3, so its top edge meets the lintel at y 5 and it
        // hangs from there.
        var lintel = At("Lintel", new Vector2(0, 5));
        lintel.AddComponent<RigidBody>().bodyType = BodyType.Static;
        var leaf = At("Leaf", new Vector2(0, 3));
        leaf.AddComponent<RigidBody>().mass = 3;
        leaf.AddComponent<BoxCollider>().size = new Vector2(0.3f, 4);
        var hinge = lintel.AddComponent<HingeJoint>();
        hinge.connectedBody = leaf.GetComponent<RigidBody>();
        hinge.motor = new JointMotor(70, 400);
        hinge.limits = new JointAngleLimits(0, upperLimit);
        // The limits only hold once they are switched on; without this the leaf could swing past
        // the upper angle that the tests count on.
        hinge.useLimits = true;
        return (lintel, hinge, leaf);
    }

    private static List<float> Angles(GameHost host, HingeJoint hinge, int frames)
    {
        // One reading is taken per frame, so an index in the list is a frame number and callers
        // can cut it by time.
        var angles = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            angles.Add(hinge.jointAngle);
        }
        return angles;
    }

    [Fact]
    public void A_door_swings_open_to_a_drawn_angle_falls_back_shut_and_opens_again()
    {
        var (lintel, hinge, leaf) = HangingLeaf();
        lintel.AddComponent<Door>();
        using var host = Run(lintel, leaf);

        var angles = Angles(host, hinge, 600);

        var firstPeak = angles.Take(200).Max();
        // The opening angle is drawn, so no exact value can be expected. The upper bound leaves 10
        // degrees beyond the hinge limit of 85.
        Assert.InRange(firstPeak, 10f, 95f);
        // The search starts at the peak, because the door also stands near 0 before it first
        // opens. FindIndex gives -1 when nothing matches, which the next check reports.
        var shutAt = angles.FindIndex(angles.IndexOf(firstPeak), a => a <= 1f);
        Assert.True(shutAt > 0, "the door never fell back shut");
        Assert.True(angles.Skip(shutAt).Max() > 10f, "the door did not open again");
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains(" ended by "));
    }

    [Fact]
    public void A_door_whose_upper_limit_is_below_its_opening_stays_open_against_the_limit()
    {
        var (lintel, hinge, leaf) = HangingLeaf(upperLimit: 5f);
        lintel.AddComponent<Door>();
        using var host = Run(lintel, leaf);

        var angles = Angles(host, hinge, 300);

        // The leaf is held at 5 degrees and never gets to its opening angle, so the motor has to
        // be still running.
        Assert.True(hinge.useMotor);
        // The first 200 frames are left out to give the leaf time to settle against the limit.
        Assert.All(angles.Skip(200), a => Assert.InRange(a, 4f, 6f));
    }

    [Fact]
    public void A_swing_gate_reverses_its_motor_each_time_its_delay_has_passed()
    {
        var (lintel, hinge, leaf) = HangingLeaf();
        var gate = lintel.AddComponent<SwingingGate>();
        gate.delay = 0.5f;
        gate.speed = 90f;
        using var host = Run(lintel, leaf);

        // Holds the frame number of each reversal. With half-cycles of 31 or 32 frames, the 240
        // frames below have room for about seven.
        var flips = new List<long>();
        var last = 0f;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrame();
            var s = hinge.motor.motorSpeed;
            // Since last begins at 0, the first speed read is taken as the starting direction and
            // not counted as a reversal.
            if (s != last && last != 0) flips.Add(host.Frames);
            last = s;
        }

        // 0.5 s and the step in which more than that has passed: a half-cycle of 31 or 32 frames.
        Assert.InRange(flips.Count, 6, 8);
        // Pairing the list with itself shifted by one gives the frames between neighbouring
        // reversals.
        Assert.All(flips.Zip(flips.Skip(1), (a, b) => b - a), d => Assert.InRange(d, 30, 33));
    }

    /// <summary>A deck on a vertical slider from a static rail, its motor starting upwards at 2 units a second.</summary>
    private static (SceneObject rail, SliderJoint slider, SceneObject deck) LiftOnRail()
    {
        var rail = At("Rail", new Vector2(0, 0));
        rail.AddComponent<RigidBody>().bodyType = BodyType.Static;
        var deck = At("Deck", new Vector2(0, 0));
        deck.AddComponent<RigidBody>().mass = 20;
        deck.AddComponent<BoxCollider>().size = new Vector2(4, 0.5f);
        var slider = rail.AddComponent<SliderJoint>();
        slider.connectedBody = deck.GetComponent<RigidBody>();
        // Turns the slide axis upright, so a positive motor speed lifts the deck and a negative
        // one lowers it.
        slider.angle = 90;
        slider.motor = new JointMotor(2, 6000);
        rail.AddComponent<Lift>().delay = 2;
        return (rail, slider, deck);
    }

    [Fact]
    public void A_lift_reverses_its_slider_every_run_counted_in_steps_per_frame()
    {
        var (rail, slider, deck) = LiftOnRail();
        using var host = Run(rail, deck);

        // Stops just before the run of 100 frames is over, so the speed is still upwards; the two
        // frames that follow straddle the reversal.
        host.RunFrames(99);
        var up = deck.Transform.Position.Y;
        Assert.Equal(2f, slider.motor.motorSpeed);
        host.RunFrames(2);
        Assert.Equal(-2f, slider.motor.motorSpeed);
        // Brings the total to 200 frames, two runs of equal length, which is why the deck should
        // be back near its start.
        host.RunFrames(99);

        // 100 frames of 0.02 each: 1.67 s up at 2 units a second, then as long down.
        Assert.InRange(up, 3f, 3.5f);
        Assert.InRange(deck.Transform.Position.Y, -0.3f, 0.3f);
    }

    [Fact]
    public void A_lift_lamp_is_lit_while_the_deck_comes_up_or_waits_at_the_top_and_dark_while_it_goes_down_or_waits_below()
    {
        var (rail, slider, deck) = LiftOnRail();
        // The rail's limits make it rest at each end: 1 s up or down at 2 units a second, then 0.67 s still.
        slider.limits = new JointTranslationLimits(0, 2);
        slider.useLimits = true;
        var lampObject = At("Lamp", new Vector2(-3, 1));
        var lampSprite = lampObject.AddComponent<SpriteRenderer>();
        var lamp = lampObject.AddComponent<LiftLamp>();
        lamp.lift = rail.GetComponent<Lift>();
        using var host = Run(rail, deck, lampObject);

        // The set keeps each pairing of direction and lamp once. A single frame with the wrong
        // colour while moving would add a third pair and fail the final comparison.
        var seen = new HashSet<(bool Up, bool Lit)>();
        float? lastY = null;
        for (var f = 0; f < 400; f++)
        {
            host.RunFrame();
            var y = deck.Transform.Position.Y;
            var lit = lampSprite.color == lamp.litColor;
            Assert.True(lit || lampSprite.color == lamp.darkColor);
            // Frames without a physics step, and those in which the deck rests at an end, show no
            // movement and are passed over. A moving step covers about 0.04, well above the
            // threshold. The first frame has nothing to compare with.
            if (lastY is { } before && MathF.Abs(y - before) > 0.01f) seen.Add((y > before, lit));
            lastY = y;
        }
        // Moving, the lamp matches the way the deck goes; it was seen both ways round.
        Assert.Equal(new[] { (true, true), (false, false) }, seen.OrderByDescending(s => s.Up));
    }

    [Fact]
    public void Gears_turn_together_one_to_one()
    {
        var driver = At("Driver", new Vector2(0, 0));
        driver.AddComponent<RigidBody>().mass = 40;
        driver.AddComponent<CircleCollider>().radius = 2;
        var axle = driver.AddComponent<HingeJoint>();
        axle.motor = new JointMotor(90, 60000);
        // The centres are 5 apart and the radii are 2 each, leaving a gap of 1. The wheels never
        // touch, so the turning can only come through the GearLink.
        var follower = At("Follower", new Vector2(5, 0));
        follower.AddComponent<RigidBody>().bodyType = BodyType.Kinematic;
        follower.AddComponent<CircleCollider>().radius = 2;
        follower.AddComponent<GearLink>().wheel = driver;
        using var host = Run(driver, follower);

        host.RunFrames(120);

        var d = driver.GetComponent<RigidBody>()!.Rotation;
        var f = follower.GetComponent<RigidBody>()!.Rotation;
        // Two seconds at 90 degrees a second would make 180; the lower bound allows for the time a
        // heavy wheel takes to get up to speed.
        Assert.InRange(MathF.Abs(d), 90f, 200f);
        // The follower is asked to the driver's angle each frame and gets there in the next step: at most a frame behind.
        Assert.InRange(MathF.Abs(Math.IEEERemainder(d - f, 360) is var gap ? (float)gap : 0f), 0f, 2f);
    }

    [Fact]
    public void A_leftward_ping_pong_swings_left_of_its_start_without_a_hook_error()
    {
        var stone = At("Stone", new Vector2(10, 2));
        stone.AddComponent<RigidBody>().bodyType = BodyType.Kinematic;
        stone.AddComponent<BoxCollider>().size = new Vector2(2, 0.5f);
        var swing = stone.AddComponent<PingPong>();
        // From a start at x 10, a range of -3 gives a swing between x 4 and x 7, that is from 3 to
        // 6 units left of the start and not from 0 to 3.
        swing.xRange = -3;
        swing.xSpeed = 2;
        using var host = Run(stone);

        var xs = new List<float>();
        // Five seconds at 2 units a second make 10 units of travel, more than the 6 of a full
        // swing there and back, so both ends are reached.
        for (var i = 0; i < 300; i++)
        {
            host.RunFrame();
            xs.Add(stone.Transform.Position.X);
        }

        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains(" ended by "));
        Assert.InRange(xs.Min(), 4f, 4.2f);
        // The maximum also shows that the stone has left x 10 by the end of the first frame.
        Assert.InRange(xs.Max(), 6.8f, 7f);
        Assert.All(xs, x => Assert.Equal(2f, stone.Transform.Position.Y));
    }

    [Fact]
    public void The_big_wheel_pushes_harder_while_slow_and_at_a_finish_stops_pushing_and_cutting()
    {
        var ground = At("Ground", new Vector2(0, 0), "ground");
        ground.AddComponent<RigidBody>().bodyType = BodyType.Static;
        ground.AddComponent<EdgeCollider>().points = [new(-10, 0), new(200, 0)];
        // The height equals the radius, so the wheel starts out resting on the ground line at y 0.
        var wheel = At("BigWheel", new Vector2(0, 2.2f), "bigWheel");
        wheel.AddComponent<RigidBody>().mass = 30;
        wheel.AddComponent<CircleCollider>().radius = 2.2f;
        wheel.AddComponent<Tumbleride.Game.Hazards.Cutter>();
        var push = wheel.AddComponent<BigWheel>();
        var finish = At("Finish", new Vector2(60, 2), "Finish");
        // As a trigger, the finish reports the wheel but does not block it, so the wheel can roll
        // on past x 62.
        finish.AddComponent<BoxCollider>().isTrigger = true;
        using var host = Run(ground, wheel, finish);

        Steps(host, 3);
        // Read after three steps, while the wheel has hardly moved, so this is the stronger push.
        Assert.Equal(1300f, push.force);

        // The frame count caps the wait at 20 seconds, in case the wheel never gets there.
        host.RunUntil(() => wheel.Transform.Position.X > 62, 60 * 20);
        host.RunFrame();
        // Force and speed are taken once the finish is behind the wheel. A second later the force
        // must be unchanged and the speed lower, as for a wheel that only rolls on.
        var force = push.force;
        var speed = wheel.GetComponent<RigidBody>()!.velocity.Length();
        host.RunFrames(60);

        Assert.Null(wheel.GetComponent<Tumbleride.Game.Hazards.Cutter>());
        Assert.Equal(force, push.force);
        Assert.True(wheel.GetComponent<RigidBody>()!.velocity.Length() < speed);
    }
}
