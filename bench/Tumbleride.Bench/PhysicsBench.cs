using System.Diagnostics;
using Tumbleride.Platform;
using Tumbleride.Platform.Loop;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;

namespace Tumbleride.Bench;

/// <summary>
/// Steps the bench scene (<see cref="BenchScene"/>: the game's motorbike and rider, 40 props, 300 edges of ground)
/// through the physics layer, then the same bodies and joints built straight on Aether, and compares.
/// </summary>
public static class PhysicsBench
{
    private const int Steps = 3000;
    private const int WarmUpSteps = 500;
    private const int Rounds = 5;

    private static int BodyCount;
    private static int JointCount;
    private const string SceneName = BenchScene.Name;

    public static int Run(string[] args)
    {
        var library = new BenchScene(GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly] }));

        // Both paths once untimed, so the JIT has settled before anything is measured.
        StepLayer(library, WarmUpSteps, out _);
        StepBare(library, WarmUpSteps, out _);
        // Other work on the machine comes and goes: alternate the two in a few rounds and keep each one's best.
        StepStats? layer = null, bare = null;
        ulong layerHash = 0, bareHash = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var l = StepLayer(library, Steps, out layerHash);
            var b = StepBare(library, Steps, out bareHash);
            if (layer is null || l.Median < layer.Median) layer = l;
            if (bare is null || b.Median < bare.Median) bare = b;
        }

        Console.WriteLine($"scene: {SceneName}, {Steps} steps of {GameTime.StepSeconds} s, best of {Rounds} rounds each; {BodyCount} bodies, {JointCount} joints");
        Print("layer", layer!);
        Print("bare aether", bare!);
        Console.WriteLine($"same run in both: {(layerHash == bareHash ? "yes" : "no")}");
        Console.WriteLine($"layer's own bytes per step: {Math.Max(0, layer!.BytesPerStep - bare!.BytesPerStep):F0}");
        Console.WriteLine($"physics overhead: {layer.Median / bare.Median:F2}");
        return 0;
    }

    private static Engine Load(BenchScene scene)
    {
        var engine = new Engine(new EngineOptions { BuildList = [SceneName], SceneSource = scene });
        engine.LoadSceneNow(SceneName);
        return engine;
    }

    private static StepStats StepLayer(BenchScene library, int steps, out ulong hash)
    {
        using var engine = Load(library);
        var world = engine.Physics;
        world.Step(GameTime.StepSeconds); // joins the pending bodies, colliders and joints
        BodyCount = world.BodyCount;
        JointCount = world.Joints.Count;
        var stats = new StepStats(steps);
        stats.Begin();
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(GameTime.StepSeconds);
            stats.Add(start);
        }
        stats.End();
        hash = Hash(world.Native);
        return stats;
    }

    private static StepStats StepBare(BenchScene library, int steps, out ulong hash)
    {
        var breakable = new List<(nkast.Aether.Physics2D.Dynamics.Joints.Joint Joint, float Force, float Torque)>();
        // A layer world that has made its parts (reading its body count does) and never stepped, copied.
        using var engine = Load(library);
        _ = engine.Physics.BodyCount;
        var world = BareAetherScene.Build(engine.Physics, breakable);
        world.Step(GameTime.StepSeconds);
        var stats = new StepStats(steps);
        stats.Begin();
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(GameTime.StepSeconds);
            BreakJoints(world, breakable);
            stats.Add(start);
        }
        stats.End();
        hash = Hash(world);
        return stats;
    }

    private static void BreakJoints(nkast.Aether.Physics2D.Dynamics.World world, List<(nkast.Aether.Physics2D.Dynamics.Joints.Joint Joint, float Force, float Torque)> breakable)
    {
        const float invDt = 1f / GameTime.StepSeconds;
        for (var i = breakable.Count - 1; i >= 0; i--)
        {
            var (j, force, torque) = breakable[i];
            var t = j is nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint r
                ? MathF.Max(MathF.Abs(r.GetReactionTorque(invDt)), MathF.Abs(r.GetMotorTorque(invDt)))
                : MathF.Abs(j.GetReactionTorque(invDt));
            if (j.GetReactionForce(invDt).Length() <= force && t <= torque) continue;
            world.Remove(j);
            breakable.RemoveAt(i);
        }
    }

    /// <summary>Every dynamic body's pose and velocity, folded in creation order.</summary>
    private static ulong Hash(nkast.Aether.Physics2D.Dynamics.World world)
    {
        ulong h = 14695981039346656037;
        foreach (var b in world.BodyList)
        {
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) continue;
            foreach (var f in new[] { b.Position.X, b.Position.Y, b.Rotation, b.LinearVelocity.X, b.LinearVelocity.Y, b.AngularVelocity })
                h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211;
        }
        return h;
    }

    private static void Print(string label, StepStats s) =>
        Console.WriteLine($"{label}: median {s.Median:F4} ms, p99 {s.P99:F4} ms, {s.BytesPerStep:F0} bytes per step");
}
