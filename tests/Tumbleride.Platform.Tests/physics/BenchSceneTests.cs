/*
 * Loads the physics scene from the bench folder through ContentLibrary, which serves the engine as
 * both build list and scene source. One test counts what was built and samples a few settings; the
 * other runs it and checks where the vehicle and rider end up.
 */
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Tests.Physics;

public class BenchSceneTests
{
    private static string BenchFolder()
    {
        // Walks up from the test binaries until a parent holds bench/build.json, so the depth of
        // the output folder does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "bench");
            if (File.Exists(Path.Combine(c, "build.json"))) return c;
        }
        throw new DirectoryNotFoundException("bench/build.json");
    }

    [Fact]
    public void The_bench_scene_file_builds_the_rider_the_vehicle_the_props_and_the_ground()
    {
        var library = new ContentLibrary(BenchFolder(), ComponentRegistry.With());
        using var engine = new Engine(new EngineOptions { BuildList = library.BuildList, SceneSource = library });
        engine.LoadSceneNow("physics");
        var world = engine.Physics;

        Assert.Equal(1 + 3 + 11 + 40, world.BodyCount);
        Assert.Equal(13 + 2, world.Joints.Count);
        // An open chain of 301 points has 300 edges.
        Assert.Equal(300, ((EdgeCollider)engine.Find("Terrain")!.GetComponent<Collider>()!).points.Count - 1);
        var wheel = engine.Find("Bike/Chassis")!.GetComponent<WheelJoint>()!;
        Assert.True(wheel.useMotor);
        Assert.Equal(-600f, wheel.motor.motorSpeed);
        Assert.Equal(-1, engine.Find("Rider/Head")!.GetComponent<Collider>()!.collisionGroup);
    }

    [Fact]
    public void The_vehicle_drives_right_with_its_rider_on_board()
    {
        var library = new ContentLibrary(BenchFolder(), ComponentRegistry.With());
        using var host = new Host.GameHost(new Engine(new EngineOptions { BuildList = library.BuildList, SceneSource = library }));
        host.Engine.LoadSceneNow("physics");

        host.RunFrames(5 * PhysicsScene.SecondOfFrames);

        var chassis = host.Engine.Find("Bike/Chassis")!;
        var head = host.Engine.Find("Rider/Head")!;
        Assert.True(chassis.Transform.Position.X > 10, $"chassis at {chassis.Transform.Position}");
        // Reaching x = 10 is not enough: a rider thrown off would leave the head more than 3 units
        // from the chassis.
        Assert.InRange(head.Transform.Position.X - chassis.Transform.Position.X, -3, 3);
    }
}
