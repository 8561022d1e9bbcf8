/*
 * Loads the bench scene, built from the game's content, and checks it both at rest and in motion.
 * The first test compares the loaded world with the motorbike template, so its expected counts
 * follow the template when that changes. The second runs the same scene through a GameHost and
 * looks at where the chassis and head end up. The content library is opened once and shared, while
 * each test loads its own engine.
 */
using Tumbleride.Bench;
using Tumbleride.Game.Menus;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Tests;

/// <summary>The physics bench steps the game's own motorbike and rider, as the levels ride them, physics only.</summary>
[Collection(InProcessEngines.Name)]
public class BenchSceneTests
{
    private static readonly ContentLibrary Game = GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly] });

    private static Engine Load()
    {
        var engine = new Engine(new EngineOptions { BuildList = [BenchScene.Name], SceneSource = new BenchScene(Game) });
        engine.LoadSceneNow(BenchScene.Name);
        return engine;
    }

    [Fact]
    public void The_bench_holds_every_body_and_joint_of_the_game_s_motorbike_and_no_behaviour_beside_the_props_and_the_ground()
    {
        var template = Game.GetTemplate("motorbike", "test", "$").SelfAndDescendants().ToList();
        using var engine = Load();
        var world = engine.Physics;

        // The world holds 41 bodies beyond those the template's own RigidBody components account
        // for.
        Assert.Equal(1 + 40 + template.Count(o => o.GetComponent<RigidBody>() is not null), world.BodyCount);
        Assert.Equal(template.Sum(o => o.GetComponents<Joint>().Count), world.Joints.Count);
        // The names are compared in order, so reordering the chassis's hinge joints fails here
        // just as losing one does.
        Assert.Equal(["seat", "footL", "footR", "handL", "handR"], engine.Find("Motorbike/Chassis")!.GetComponents<HingeJoint>().Select(j => j.name));
        Assert.Empty(engine.Behaviours);
        // A chain of n points has n - 1 edges, so 300 edges take 301 points.
        Assert.Equal(300, ((EdgeCollider)engine.Find("Terrain")!.GetComponent<Collider>()!).points.Count - 1);
        Assert.All(engine.Find("Motorbike/Chassis")!.GetComponents<WheelJoint>(), w => Assert.Equal((true, -600f), (w.useMotor, w.motor.motorSpeed)));
    }

    [Fact]
    public void The_motorbike_drives_right_with_its_rider_on_board()
    {
        using var host = new GameHost(Load());
        host.RunFrames(5 * 60);

        var chassis = host.Engine.Find("Motorbike/Chassis")!;
        var head = host.Engine.Find("Motorbike/Rider/Head")!;
        Assert.True(chassis.Transform.Position.X > 10, $"chassis at {chassis.Transform.Position}");
        // A rider left behind would let the chassis pass the distance check alone, so the head
        // must stay within 3 units of it horizontally.
        Assert.InRange(head.Transform.Position.X - chassis.Transform.Position.X, -3, 3);
        // Seat, feet and hands all still hold: the ride is the steady one the figures were taken on.
        Assert.Equal(5, chassis.GetComponents<HingeJoint>().Count(j => !j.IsRemoved));
    }
}
