/*
 * Exercises SingleWheelControl on flat ground: the jump and its direction, braking, driving, and
 * the hold that keeps the post upright until the first drive press. The tests call the
 * controller's verbs directly instead of sending keys, then advance whole physics steps and read
 * the bodies and hinge motors. Those about jumping and driving begin from a settled ride, while
 * the one about the hold starts from a fresh scene, since the untouched time is what it measures.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class SingleWheelTests
{
    /// <summary>
    /// Runs 30 steps so that the wheel rests on the ground before a test measures from it. The
    /// caller owns the returned ride and must dispose it.
    /// </summary>
    private static Ride<SingleWheelControl> Settled()
    {
        var ride = new Ride<SingleWheelControl>("single-wheel-on-flat-ground");
        ride.Steps(30);
        return ride;
    }

    /// <summary>
    /// The expected directions are unit vectors 40 degrees from upright: sin 40 is 0.6427876 and
    /// cos 40 is 0.7660444. Letting go brings the tilt back to zero, which gives (0, 1).
    /// </summary>
    [Theory]
    [InlineData("forward", 0.6427876f, 0.7660444f)]
    [InlineData("backward", -0.6427876f, 0.7660444f)]
    [InlineData("backward then let go", 0f, 1f)]
    public void The_jump_tilts_towards_the_last_drive_press_and_a_release_sends_it_straight_up(string presses, float x, float y)
    {
        using var ride = Settled();
        if (presses == "forward") ride.Control.ForwardAccelerate();
        else ride.Control.BackwardAccelerate();
        if (presses.EndsWith("let go", StringComparison.Ordinal)) ride.Control.Deccelerate();

        Assert.Equal(x, ride.Control.JumpDirection.X, 5);
        Assert.Equal(y, ride.Control.JumpDirection.Y, 5);
    }

    [Fact]
    public void The_jump_lifts_the_wheel_off_the_ground_and_works_again_in_the_air()
    {
        using var ride = Settled();
        var wheel = ride.Host.Engine.Find("Bike/Wheel")!.GetComponent<RigidBody>()!;
        var groundY = wheel.Position.Y;

        ride.Control.Jump();
        ride.Steps(10);
        var firstRise = wheel.Position.Y - groundY;
        // The speed is read right before the second jump, because some of the first jump's speed
        // may remain; only the gain over this value shows that the jump worked in the air.
        var vyBefore = ride.Body.velocity.Y;
        ride.Control.Jump();
        ride.Steps(1);

        Assert.True(firstRise > 0.5f, $"rose {firstRise}");
        Assert.True(ride.Body.velocity.Y > vyBefore + 3f, $"{vyBefore} -> {ride.Body.velocity.Y}");
    }

    [Fact]
    public void Rolling_backward_with_forward_held_brakes_both_axle_hinges_at_speed_0_and_keeps_the_wheel_speed()
    {
        using var ride = Settled();
        ride.Control.Deccelerate();
        ride.Steps(1);
        // The wheel speed is noted before the body is made to roll backward, so the last
        // comparison shows that braking sets the motors to 0 without overwriting the controller's
        // own speed.
        var kept = ride.Control.WheelSpeed;
        ride.Body.velocity = new System.Numerics.Vector2(-3f, 0f);

        ride.Control.ForwardAccelerate();
        ride.Steps(1);

        var axles = ride.Chassis.Joints<HingeJoint>("bearingL", "bearingR");
        Assert.All(axles, h => { Assert.True(h.useMotor); Assert.Equal(0f, h.motor.motorSpeed); });
        Assert.Equal(kept, ride.Control.WheelSpeed);
        Assert.False(ride.Joint<HingeJoint>("seat").useMotor); // the seat is never driven
    }

    [Fact]
    public void Driving_forward_rolls_towards_plus_x_and_both_axle_hinges_share_the_first_ones_torque()
    {
        using var ride = Settled();
        var x0 = ride.Body.Position.X;

        ride.Control.ForwardAccelerate();
        ride.Steps(25);

        Assert.True(ride.Body.Position.X > x0 + 0.3f, $"x {x0} -> {ride.Body.Position.X}");
        var (left, right) = (ride.Joint<HingeJoint>("bearingL"), ride.Joint<HingeJoint>("bearingR"));
        // A negative motor speed goes with rolling towards plus x. Comparing the whole motor
        // values below covers the torque as well as the speed.
        Assert.True(left.motor.motorSpeed < 0f);
        Assert.Equal(left.motor, right.motor);
    }

    /// <summary>Each drive verb a player can start with, and the verbs that only let go.</summary>
    public static TheoryData<string, bool> FirstPresses => new()
    {
        { "lean left", true }, { "lean right", true }, { "forward", true }, { "backward", true }, { "jump", true },
        { "let go of the drive", false }, { "let go of the lean", false },
    };

    [Theory]
    [MemberData(nameof(FirstPresses))]
    public void Left_alone_the_post_stands_until_the_first_drive_press_then_goes_from_rest(string press, bool handsOver)
    {
        using var ride = new Ride<SingleWheelControl>("single-wheel-on-flat-ground");
        ride.Steps(150); // three seconds with no input: unheld, the post was down within one
        Assert.InRange(ride.Body.Rotation, -1f, 1f);

        Action verb = press switch
        {
            "lean left" => ride.Control.TurnLeft,
            "lean right" => ride.Control.TurnRight,
            "forward" => ride.Control.ForwardAccelerate,
            "backward" => ride.Control.BackwardAccelerate,
            "jump" => ride.Control.Jump,
            "let go of the drive" => ride.Control.Deccelerate,
            _ => ride.Control.TurnCancel,
        };
        // The verb acts for one step before both releases below, so a press that ends the hold has
        // had its effect and no input drives the post while the tilts are recorded.
        verb();
        ride.Steps(1);
        // Let go with no spin of its own: whatever turns it in the first step is the press, never a snap.
        Assert.InRange(ride.Body.angularVelocity, -120f, 120f);
        ride.Control.TurnCancel();
        ride.Control.Deccelerate();
        var tilts = new List<float>();
        for (var i = 0; i < 150; i++) { ride.Steps(1); tilts.Add(ride.Body.Rotation); }

        // Handed over, it is the physics' from there: nobody balances it, so it goes down; still held, it stands.
        var furthest = tilts.Max(MathF.Abs);
        if (handsOver) Assert.True(furthest > 30f, $"{press}: leaned at most {furthest} degrees");
        else Assert.True(furthest < 1f, $"{press}: leaned {furthest} degrees while held");
        // Each tilt is paired with the one after it, so a sudden jump of more than 6 degrees in a
        // single step fails even if the furthest lean is as expected.
        Assert.All(tilts.Zip(tilts.Skip(1)), p => Assert.InRange(p.Second - p.First, -6f, 6f));
    }
}
