using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Bench;

/// <summary>
/// The physics bench's scene: the game's own motorbike and rider (the templates the levels ride, physics only), both
/// wheels driven, on a ground line of 300 edges among 40 props, which are made here from two formulas.
/// </summary>
public sealed class BenchScene(ContentLibrary game) : ISceneSource
{
    public const string Name = "physics";

    /// <summary>The wheels' drive, in degrees a second (forward) with the template's own torque.</summary>
    private const float DriveSpeed = -600f;

    private const int GroundEdges = 300;
    private const float GroundStart = -20f;
    private const int PropCount = 40;

    public IReadOnlyList<SceneObject> BuildScene(string name) => [Terrain(), Motorbike(), Props()];

    private SceneObject Motorbike()
    {
        var bike = PhysicsParts.Of(game.GetTemplate("motorbike", "bench", "$"));
        foreach (var o in bike.SelfAndDescendants())
            foreach (var w in o.GetComponents<WheelJoint>())
                w.motor = w.motor with { motorSpeed = DriveSpeed };
        return bike;
    }

    /// <summary>Flat to x = 10, then two waves one over the other.</summary>
    private static float GroundY(float x) =>
        x < 10 ? 0f : 1.5f * MathF.Sin((x - 10) / 9) + 0.6f * MathF.Sin((x - 10) / 3.7f);

    private static SceneObject Terrain()
    {
        var o = new SceneObject("Terrain") { Tag = "ground" };
        o.AddComponent<RigidBody>().bodyType = BodyType.Static;
        var edge = o.AddComponent<EdgeCollider>();
        edge.points = Enumerable.Range(0, GroundEdges + 1).Select(i => new Vector2(GroundStart + i, Round(GroundY(GroundStart + i)))).ToList();
        edge.friction = 0.9f;
        return o;
    }

    private static SceneObject Props()
    {
        var props = new SceneObject("Props");
        for (var i = 0; i < PropCount; i++)
        {
            var x = 6 + i * 6.5f;
            var p = new SceneObject("Prop" + i);
            p.Transform.SetParent(props.Transform, keepWorldPose: false);
            p.Transform.LocalPosition = new Vector3(x, Round(GroundY(x) + 2.5f), 0);
            p.AddComponent<RigidBody>().mass = 1 + i % 3;
            if (i % 2 == 0) p.AddComponent<BoxCollider>().size = new Vector2(0.6f + 0.05f * (i % 4), 0.5f);
            else p.AddComponent<CircleCollider>().radius = 0.3f + 0.02f * (i % 3);
        }
        return props;
    }

    private static float Round(float v) => MathF.Round(v, 3);
}
