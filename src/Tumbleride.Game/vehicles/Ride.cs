using System.Runtime.CompilerServices;
using Tumbleride.Game.Rider;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// What the level's player rides, in one place: each vehicle template (and the sling rig) carries one on its root,
/// with typed references to its controller, the joints the rest of the game asks about and its rider, all resolved
/// when the file loads. The driving buttons, the camera, the restart watchers, the ghost and the failure report
/// read the level's ride instead of finding the vehicle each by a path of its own, so a level names its vehicle
/// once. A ride counts while its object is active: a checkpoint level keeps its second ride switched off.
/// </summary>
public sealed class Ride : Behaviour
{
    private static readonly ConditionalWeakTable<Engine, List<Ride>> Live = new();

    /// <summary>The vehicle's controller; none on the sling rig.</summary>
    public VehicleControl? vehicle { get; set; }

    /// <summary>The sling rig's controller; none on a vehicle.</summary>
    public Sling? sling { get; set; }

    /// <summary>The free-mode launcher's controller; none on a vehicle or the sling.</summary>
    public LauncherControl? launcher { get; set; }

    /// <summary>The body the stuck watcher watches and the camera follows: the chassis, or the sling rider's torso, the launcher's base.</summary>
    public RigidBody? chassis { get; set; }

    /// <summary>The joint that seats the rider ("seat" in the templates); torn, the rider is off.</summary>
    public Joint? seat { get; set; }

    /// <summary>The rider's root object.</summary>
    public SceneObject? rider { get; set; }

    /// <summary>The rider's half of ejection (on its torso), pushed by the eject buttons that have one.</summary>
    public EjectPush? push { get; set; }

    /// <summary>The ride of <paramref name="engine"/>'s level now: the first one whose object is active, or null.</summary>
    public static Ride? Of(Engine engine)
    {
        if (!Live.TryGetValue(engine, out var rides)) return null;
        foreach (var r in rides)
            if (!r.IsRemoved && r.Object.ActiveInHierarchy) return r;
        return null;
    }

    /// <summary>The controller as <typeparamref name="T"/> (a capability such as <see cref="IJumps"/>), or null.</summary>
    public T? As<T>() where T : class => vehicle as T ?? sling as T ?? launcher as T;

    protected override void OnEnable() => Live.GetValue(Engine, static _ => new List<Ride>()).Add(this);

    protected override void OnDisable()
    {
        if (Live.TryGetValue(Engine, out var rides)) rides.Remove(this);
    }
}
