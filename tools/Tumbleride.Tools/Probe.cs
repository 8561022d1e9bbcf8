/*
 * Runs one frame, looks up the vehicle, calls the named verbs on it by reflection, then steps the
 * host while sampling joint forces. Body state is printed along the way, joint peaks and the
 * engine log at the end. The result is 0 after a full run, 1 without a vehicle and 2 for a bad
 * verb; the caller keeps ownership of the host.
 */
using System.Globalization;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>Rides a scene with control verbs called directly and prints the vehicle's body and the peak load on each of its joints.</summary>
internal static class Probe
{
    /// <summary>
    /// The printed time takes 60 frames as a second, so a line comes every half second: frame 90
    /// prints t=1.5.
    /// </summary>
    private const int PrintEveryFrames = 30;

    public static int Run(GameHost host, int frames, string verbs)
    {
        host.RunFrame();
        var vehicle = Ride.Of(host.Engine)?.vehicle;
        if (vehicle is null)
        {
            Console.Error.WriteLine("no vehicle in the scene");
            return 1;
        }
        var body = vehicle.Object.GetComponent<RigidBody>()!;
        var joints = vehicle.Object.GetComponents<Joint>();
        var peak = new float[joints.Count];
        // Verbs run once each, in order, before the measured frames; an empty string calls none.
        // Names are not trimmed, so a space after a comma makes the lookup fail.
        foreach (var v in verbs.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the verbs every vehicle offers: a probe speaks to the seam, not to one controller.
            var verb = typeof(VehicleControl).GetMethod(v, Type.EmptyTypes);
            if (verb is null || verb.IsStatic || verb.ReturnType != typeof(void))
            {
                Console.Error.WriteLine($"{v} is not a control verb");
                return 2;
            }
            verb.Invoke(vehicle, null);
        }
        for (var f = 1; f <= frames; f++)
        {
            host.RunFrame();
            // A removed joint is no longer sampled and keeps the peak it had reached.
            for (var i = 0; i < joints.Count; i++)
                if (!joints[i].IsRemoved) peak[i] = MathF.Max(peak[i], joints[i].reactionForce.Length());
            if (f % PrintEveryFrames == 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"t={f / 60f:0.0} x={body.Position.X:0.00} y={body.Position.Y:0.00} rot={body.Rotation:0} v={body.velocity.X:0.0},{body.velocity.Y:0.0} w={body.angularVelocity:0} drive={vehicle.DriveShare:0.00} answering={vehicle.Answering}"));
        }
        for (var i = 0; i < joints.Count; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{joints[i].GetType().Name} {i} {joints[i].name} -> {joints[i].connectedBody?.Object.Name}: peak {peak[i]:0} removed={joints[i].IsRemoved}"));
        foreach (var l in host.Engine.Log.Lines) Console.WriteLine("log: " + l);
        return 0;
    }
}
