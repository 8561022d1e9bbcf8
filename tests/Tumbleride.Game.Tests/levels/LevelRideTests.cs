/*
 * Starts every level on the build list, runs one frame and inspects the Ride found in it, without
 * playing the level. One test checks that the ride's parts and the active camera agree with each
 * other; the other uses reflection to check the joints held by the vehicle's controller.
 */
using Tumbleride.Game.Cameras;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>Every level has one ride, from its vehicle template (or the sling's, or the free-mode launcher's), and what follows or watches the vehicle reads it.</summary>
public class LevelRideTests
{
    public static TheoryData<string> Levels => new(LevelScenes.Of(GameRun.Content.BuildList));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_ride_names_its_controller_chassis_and_rider_and_the_camera_follows_its_chassis(string level)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        var ride = Ride.Of(host.Engine);
        Assert.NotNull(ride);
        // A vehicle, the sling or a free-mode launcher, one of them alone.
        Assert.Equal(1, new object?[] { ride.vehicle, ride.sling, ride.launcher }.Count(c => c is Component x && !Missing.Is(x)));
        Assert.False(Missing.Is(ride.chassis));
        // Single fails on two active follow cameras as well as on none, while one under an
        // inactive player is not counted.
        var camera = host.Engine.Behaviours.OfType<SmoothFollow2D>().Single(c => c.Object.ActiveInHierarchy);
        Assert.Same(ride.chassis.Object, camera.target);
        // The launcher stands on its own: nobody rides it.
        if (ride.launcher is { } launcher)
        {
            Assert.Same(launcher.Object, ride.chassis.Object);
            return;
        }
        // From here the ride is a vehicle or a sling. Both need a rider, and the body that is
        // pushed must be part of that rider.
        Assert.False(Missing.Is(ride.rider));
        Assert.False(Missing.Is(ride.push));
        Assert.Contains(ride.push.Object, ride.rider.SelfAndDescendants());
        if (ride.vehicle is { } v) Assert.Same(v.Object, ride.chassis.Object);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_joint_the_controller_drives_is_filled_in_by_its_template(string level)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        // Sling and launcher levels have no vehicle controller, so they pass here with nothing to
        // check.
        if (Ride.Of(host.Engine)!.vehicle is not { } vehicle) return;
        var joints = new List<(string Field, Joint? Joint)>();
        // Reading the public properties by reflection covers a joint added to a controller later
        // without a change here. A property typed as a joint gives one entry; a generic collection
        // of joints gives one per element, under the property's name.
        foreach (var p in vehicle.GetType().GetProperties())
        {
            if (typeof(Joint).IsAssignableFrom(p.PropertyType)) joints.Add((p.Name, (Joint?)p.GetValue(vehicle)));
            else if (p.GetValue(vehicle) is System.Collections.IEnumerable list && p.PropertyType.IsGenericType
                     && typeof(Joint).IsAssignableFrom(p.PropertyType.GetGenericArguments()[0]))
                foreach (var j in list) joints.Add((p.Name, (Joint?)j));
        }
        // This comes before the check below, which reads each joint's object and would otherwise
        // stop on a null. A failure names the properties left unfilled.
        Assert.Empty(joints.Where(j => Missing.Is(j.Joint)).Select(j => j.Field));
        // A joint that is filled in but sits on another object fails too: each has to belong to
        // the vehicle's own object.
        Assert.All(joints, j => Assert.Same(vehicle.Object, j.Joint!.Object));
    }
}
