using Tumbleride.Game.Rider;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The kind of vehicle a level is ridden on, and whether a level is the first of its kind in the build's order.
/// A scene's kind is read from its objects, so a new level needs nothing written for it.
/// </summary>
public static class LevelVehicle
{
    // The build's scenes' kinds, found once per run: a level's kind is in its file, which the run does not change. A
    // player's own level is read each time, since the player may save it over while the game runs.
    private static readonly Dictionary<string, VehicleKind> Known = new(StringComparer.Ordinal);

    public static void ResetClassWide() => Known.Clear();

    /// <summary>The level's ride among <paramref name="roots"/> (live or just built): the first one, the start's.</summary>
    public static Ride? RideOf(IEnumerable<SceneObject> roots) =>
        roots.SelectMany(r => r.GetComponentsInChildren<Ride>()).FirstOrDefault();

    /// <summary>The kind ridden among a scene's <paramref name="roots"/> (live or just built); None without one.</summary>
    public static VehicleKind KindOf(IEnumerable<SceneObject> roots)
    {
        var ride = RideOf(roots);
        var vehicle = ride?.vehicle;
        if (vehicle is null)
            return ride?.sling is not null ? VehicleKind.Sling : ride?.launcher is not null ? VehicleKind.Launcher : VehicleKind.None;
        return vehicle switch
        {
            MotorbikeControl => VehicleKind.Motorbike,
            BicycleControl => VehicleKind.Bicycle,
            SingleWheelControl => VehicleKind.SingleWheel,
            JetEngineControl => VehicleKind.Jet,
            HoverboardControl => VehicleKind.Hoverboard,
            SkiJump => VehicleKind.Skis,
            PogoStickControl => VehicleKind.Pogo,
            KeyboardCarControl => VehicleKind.KeyboardCar,
            // The wheelchair is driven as the car; it is the car that can lie on its back.
            CarControl when Root(vehicle.Object).GetComponentsInChildren<WheelchairTipOver>(includeInactive: true).Count > 0 => VehicleKind.Wheelchair,
            CarControl => VehicleKind.Car,
            _ => VehicleKind.None,
        };
    }

    /// <summary>
    /// The kind of the build's scene <paramref name="scene"/>; the running scene is read live, another from the
    /// templates its file places (the ride is always a template's), not from a build of it: the first level of a
    /// kind asks for the kinds of every level before it, and building those left up to 12 MB of garbage resident
    /// in the level's first seconds.
    /// </summary>
    public static VehicleKind KindOf(Engine engine, string scene)
    {
        if (Known.TryGetValue(scene, out var kind)) return kind;
        kind = scene == engine.Scenes.ActiveName ? KindOf(engine.Roots) : KindOf(engine.TemplatesOf(scene));
        if (!PlayerLevels.IsScene(scene)) Known[scene] = kind;
        return kind;
    }

    /// <summary>True when no level before <paramref name="scene"/> in the build is ridden on its kind.</summary>
    public static bool IsFirstOfItsKind(Engine engine, string scene)
    {
        var kind = KindOf(engine, scene);
        if (kind == VehicleKind.None) return false;
        foreach (var earlier in LevelScenes.Of(engine.Scenes.BuildList))
        {
            if (earlier == scene) return true;
            if (KindOf(engine, earlier) == kind) return false;
        }
        return false;
    }

    private static SceneObject Root(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.Object;
    }
}
