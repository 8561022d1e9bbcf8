using System.Numerics;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// The levels ridden by a pilot of their own vehicle rather than the two-wheeler autopilot, with what each
/// needs to know of its course: where to jump, how fast to go, where to fly.
/// </summary>
internal static class PilotTable
{
    public static bool Has(string level) => level is "level7" or "level8" or "level9" or "level10";

    public static IPilot Create(string level, GameHost host, RigidBody chassis) => level switch
    {
        "level7" => new WheelPilot(host, chassis, [19.5f, 40f, 58.5f, 80.5f], 6.5f),
        "level8" => new JetPilot(host, chassis, chassis.Object.Transform.Find("Engine")!.Object,
            [new Vector2(0f, 6f), new Vector2(8f, 13f), new Vector2(30f, 14f), new Vector2(62f, 11f)]),
        "level9" => new BoardPilot(host, chassis, [83.5f]),
        "level10" => new SkiPilot(host, chassis, 66f),
        _ => throw new ArgumentException($"no pilot for {level}"),
    };
}
