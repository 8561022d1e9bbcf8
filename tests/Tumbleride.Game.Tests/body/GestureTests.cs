/*
 * Adds gesture components to the torso of the motorbike's rider and reads the motors of its hinge
 * joints. RandomGestures is watched frame by frame for new speeds, while Gestures is called
 * directly and must touch only the joint it was given.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Body;

public class GestureTests
{
    [Fact]
    public void RandomGestures_draws_new_speeds_on_every_21st_frame()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        var torso = ride.Part("Torso");
        var joints = torso.GetComponents<HingeJoint>();
        torso.AddComponent(new RandomGestures());
        var changed = new List<int>();
        var last = joints.Select(j => j.motor.motorSpeed).ToArray();
        // 64 frames take in three draws, at 21, 42 and 63, and one quiet frame after the last.
        for (var frame = 1; frame <= 64; frame++)
        {
            ride.Host.RunFrame();
            var now = joints.Select(j => j.motor.motorSpeed).ToArray();
            // A frame is noted when any joint's speed differs from the frame before.
            if (!now.SequenceEqual(last)) changed.Add(frame);
            last = now;
        }
        // Started in the first frame: its 21st frame hook is the first to draw.
        Assert.Equal([21, 42, 63], changed);
        Assert.All(joints, j => { Assert.True(j.useMotor); Assert.InRange(j.motor.motorSpeed, -200f, 200f); });
    }

    [Fact]
    public void Gestures_curl_and_release_their_named_hinge_joint_only()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        var torso = ride.Part("Torso");
        var joints = torso.GetComponents<HingeJoint>();
        var g = (Gestures)torso.AddComponent(new Gestures { joint = joints[1] });
        ride.Host.RunFrame();
        g.crump();
        Assert.Equal(200f, joints[1].motor.motorSpeed);
        Assert.True(joints[1].useMotor);
        // The other joints' motors stay off, so the gesture has not spread along the torso.
        Assert.All(joints.Where((_, i) => i != 1), j => Assert.False(j.useMotor));
        g.Idle();
        Assert.False(joints[1].useMotor);
    }
}
