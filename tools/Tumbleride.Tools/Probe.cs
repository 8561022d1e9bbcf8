using System.Globalization;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>Rides a scene with the throttle held (verbs called directly) and prints the chassis and the rider's joint loads.</summary>
internal static class Probe
{
    public static int Run(GameHost host, int frames, string verbs)
    {
        var chassis = host.Engine.Objects.First(o => o.Name == "Chassis");
        var body = chassis.GetComponent<RigidBody>()!;
        var joints = chassis.GetComponents<Joint>();
        var peak = new float[joints.Count];
        var bike = chassis.GetComponent<bikeControl>();
        var cycle = chassis.GetComponent<bicycleControl>();
        host.RunFrame();
        foreach (var v in verbs.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (bike is not null) typeof(bikeControl).GetMethod(v)!.Invoke(bike, null);
            if (cycle is not null) typeof(bicycleControl).GetMethod(v)!.Invoke(cycle, null);
        }
        for (var f = 1; f <= frames; f++)
        {
            host.RunFrame();
            for (var i = 0; i < joints.Count; i++)
                if (!joints[i].IsRemoved) peak[i] = MathF.Max(peak[i], joints[i].reactionForce.Length());
            if (f % 30 == 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"t={f / 60f:0.0} x={body.Position.X:0.00} y={body.Position.Y:0.00} rot={body.Rotation:0} v={body.velocity.X:0.0},{body.velocity.Y:0.0} w={body.angularVelocity:0} speed={bike?.speed ?? cycle?.CurrentSpeed:0}"));
        }
        for (var i = 0; i < joints.Count; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{joints[i].GetType().Name} {i} -> {joints[i].connectedBody?.Object.Name}: peak {peak[i]:0} removed={joints[i].IsRemoved}"));
        foreach (var l in host.Engine.Log.Lines) Console.WriteLine("log: " + l);
        return 0;
    }
}
