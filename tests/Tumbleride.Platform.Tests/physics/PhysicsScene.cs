using System.Numerics;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>Small physics scenes built in code, run by a real engine and host.</summary>
public static class PhysicsScene
{
    /// <summary>Frames that hold exactly 50 physics steps (a second of game time).</summary>
    public const int SecondOfFrames = 60;

    public static SceneObject Object(string name, Vector2 position, float rotation = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0);
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>A static floor whose top is at y = <paramref name="top"/>.</summary>
    public static SceneObject Floor(float top = 0, float width = 200)
    {
        var o = Object("Floor", new Vector2(0, top - 0.5f));
        o.Tag = "ground";
        o.AddComponent<BoxCollider>().size = new Vector2(width, 1);
        return o;
    }

    public static SceneObject Box(string name, Vector2 position, Vector2 size, BodyType type = BodyType.Dynamic, float mass = 1)
    {
        var o = Object(name, position);
        var rb = o.AddComponent<RigidBody>();
        rb.bodyType = type;
        rb.mass = mass;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    public static SceneObject Ball(string name, Vector2 position, float radius = 0.5f, float mass = 1)
    {
        var o = Object(name, position);
        o.AddComponent<RigidBody>().mass = mass;
        o.AddComponent<CircleCollider>().radius = radius;
        return o;
    }

    /// <summary>A bumpy ground line of <paramref name="edges"/> edges from x0 to x1 around y = 0.</summary>
    public static SceneObject Terrain(int edges, float x0, float x1, float bump = 0.02f)
    {
        var o = Object("Terrain", Vector2.Zero);
        o.Tag = "ground";
        var points = new List<Vector2>();
        for (var i = 0; i <= edges; i++) points.Add(new Vector2(x0 + (x1 - x0) * i / edges, i % 2 == 0 ? 0 : bump));
        o.AddComponent<EdgeCollider>().points = points;
        return o;
    }

    public static T Probe<T>(this SceneObject o, out T probe) where T : Component, new() => probe = o.AddComponent<T>();

    public static GameHost Run(params SceneObject[] roots) => TestScenes.Run(roots);

    /// <summary>Runs whole frames until <paramref name="steps"/> more physics steps have run.</summary>
    public static void Steps(this GameHost host, int steps)
    {
        var counter = host.Engine.Find("StepCounter")?.GetComponent<StepCounter>();
        if (counter is null)
        {
            counter = host.Engine.CreateObject("StepCounter").AddComponent<StepCounter>();
            host.RunFrame();
            counter.Steps = 0;
        }
        var target = counter.Steps + steps;
        while (counter.Steps < target) host.RunFrame();
    }

    public static Vector2 Pos(this SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}

/// <summary>Counts physics steps.</summary>
public sealed class StepCounter : Behaviour
{
    [NotAuthored] public int Steps { get; set; }
    protected internal override void OnStep() => Steps++;
}
