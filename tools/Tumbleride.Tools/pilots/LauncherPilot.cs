using System.Numerics;
using Tumbleride.Game;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// The blade launcher's pilot, through the launcher's own buttons: it takes the held characters one by one, works
/// out the flattest barrel angle whose throw passes through the target's middle without coming near the old man (the
/// flight a player learns by eye), holds AIM UP or AIM DOWN towards it, lets go early enough that its own
/// reaction time does not carry the barrel past, taps to correct, and throws when the barrel stands within
/// <see cref="Tolerance"/> of the angle. After a throw it watches the blade's flight before taking the next target.
/// With a <see cref="PersonAim"/> it aims as a person does: every flight it pictures is thrown at the speed the
/// person believes, the barrel stops a little off the angle meant, and after a miss it aims off the man by most of
/// the height it saw the blade pass him at, scaled to each man's distance, for the rest of the run.
/// </summary>
internal sealed class LauncherPilot : IPilot
{
    /// <summary>How near, in degrees, the barrel must stand to the angle before a throw.</summary>
    private const float Tolerance = 1.3f;

    /// <summary>A flight passing this near the old man's middle is one a player would not throw.</summary>
    private const float OldManClearance = 2.2f;

    /// <summary>Half a blade's thickness and a little: what a flight may pass that near without touching.</summary>
    private const float BladeRadius = 0.3f;

    /// <summary>A character's middle above his feet.</summary>
    private const float Middle = 1.6f;

    /// <summary>A flight passing this near the man's middle strikes him.</summary>
    private const float GoodMiss = 0.3f;

    private const float AngleStep = 0.25f;

    /// <summary>How far from a rising platform a flight must keep to be thrown.</summary>
    private const float GateMargin = 0.6f;

    /// <summary>How far above a lift's deck the old man's feet may be and still count as riding it.</summary>
    private const float LiftReach = 0.6f;
    private const float FlightSeconds = 4f;
    private const float FlightStep = 1f / 60f;

    /// <summary>Frames after a release before the barrel is read as standing: the pilot's own reaction time and the press's jitter.</summary>
    private const int Settle = PersonTiming.Delay + PersonTiming.MaxJitter + 1;

    /// <summary>Frames a thrown blade is watched before the next target, unless it frees its man sooner.</summary>
    private const int Watch = 60 * 3;

    private readonly List<Collider> near = [];
    private readonly Dictionary<SceneObject, float> angles = [];
    private readonly GameHost host;
    private readonly IPresses presses;
    private readonly BladeLauncher launcher;
    private readonly int reaction;
    private readonly PersonAim? aim;
    private readonly string up, down, fire;
    private long releasedAt = long.MinValue / 2;
    private long thrownAt = long.MinValue / 2;
    private SceneObject? thrownAtMan;

    /// <summary>The blade of the last throw, while its flight is watched, and how it passed the man it was meant for.</summary>
    private SceneObject? watchedBlade;
    private Vector2? passed;
    private float thrownAngle;

    /// <summary>How high over each man's middle the person aims, per unit of his distance: what misses have taught.</summary>
    private float aimOffPerUnit;

    public LauncherPilot(GameHost host, IPresses presses, int reaction, PersonAim? aim = null)
    {
        this.host = host;
        this.presses = presses;
        this.reaction = reaction;
        this.aim = aim;
        launcher = Ride.Of(host.Engine)?.launcher as BladeLauncher ?? throw new InvalidOperationException("no launcher in the level");
        var buttons = new ControlButtons(host.Engine);
        up = buttons.For(nameof(IAims.AimUp));
        down = buttons.For(nameof(IAims.AimDown));
        fire = buttons.For(nameof(IAims.Fire));
    }

    public static bool Rides(GameHost host) => Ride.Of(host.Engine)?.launcher is not null;

    public string Settings => $"reaction {reaction} frames" + (aim is null ? "" : ", " + aim.Describe);

    public void BeforeFrame()
    {
        if (presses.IsDown(fire)) { presses.Hold(fire, false); return; }
        var now = host.Frames;
        if (thrownAtMan is not null && now - thrownAt < Watch && Held(thrownAtMan))
        {
            WatchFlight(thrownAtMan);
            return;
        }
        if (aim is not null && thrownAtMan is not null) LearnFromThrow(thrownAtMan);
        var man = new[] { launcher.busnessman, launcher.dad, launcher.blackman }.FirstOrDefault(m => m is not null && Held(m));
        if (man is null) return;
        if (!angles.TryGetValue(man, out var wanted))
            angles[man] = wanted = Math.Clamp(AngleFor(man) + (aim?.Slip() ?? 0f), launcher.minAngle, launcher.maxAngle);
        var off = wanted - launcher.angle;
        // A held button keeps turning for as long as the pilot's hands take to let go.
        var lead = launcher.aimSpeed * reaction / 60f;
        if (presses.IsDown(up))
        {
            if (off < lead + Tolerance / 2 && presses.Hold(up, false)) releasedAt = now;
            return;
        }
        if (presses.IsDown(down))
        {
            if (off > -lead - Tolerance / 2 && presses.Hold(down, false)) releasedAt = now;
            return;
        }
        if (now - releasedAt < Settle) return;
        if (MathF.Abs(off) <= Tolerance)
        {
            if (launcher.Cooldown > 0 || GateInTheWay(wanted) || RidingOldManInTheWay(wanted) || !presses.Hold(fire, true)) return;
            thrownAt = now;
            thrownAtMan = man;
            watchedBlade = NextBlade();
            passed = null;
            thrownAngle = wanted;
            return;
        }
        presses.Hold(off > 0 ? up : down, true);
    }

    /// <summary>The blade the launcher throws next: its magazine goes in the order of its links.</summary>
    private SceneObject? NextBlade()
    {
        var links = launcher.Object.GetComponents<ProjectileLink>();
        var i = links.Count - launcher.Left;
        return i >= 0 && i < links.Count ? links[i].projectile : null;
    }

    /// <summary>Notes where the watched blade is as it reaches the man's side of the yard: the miss a person sees.</summary>
    private void WatchFlight(SceneObject man)
    {
        if (aim is null || watchedBlade is not { } blade || !blade.ActiveInHierarchy) return;
        var p = blade.Position2;
        // Once past him, the height it passed him at stays what was seen; until then, the nearest it came.
        if (passed is { } seen && seen.X >= man.Position2.X) return;
        if (passed is null || p.X > passed.Value.X) passed = p;
    }

    /// <summary>
    /// After a throw at a man still held: the person aims off by most of the height the blade missed by, the other
    /// way, scaled to every man's distance, and works each man's angle out again. A blade that passed the man missed
    /// by its height there over his middle; one that came down short of him (below the barrel), by how far under the
    /// flight pictured it was where it was last seen. One that struck something on its way (a gate) says nothing of
    /// the aim.
    /// </summary>
    private void LearnFromThrow(SceneObject man)
    {
        var seen = passed;
        (thrownAtMan, watchedBlade, passed) = (null, null, null);
        if (!Held(man) || seen is not { } p) return;
        var from = launcher.Object.Position2;
        var reached = p.X >= man.Position2.X;
        if (!reached && p.Y >= from.Y || p.X - from.X <= 0) return;
        var miss = reached ? p.Y - (man.Position2.Y + Middle) : p.Y - PicturedHeight(thrownAngle, p.X);
        aimOffPerUnit -= miss * aim!.Correction() / (MathF.Min(p.X, man.Position2.X) - from.X);
        angles.Clear();
    }

    /// <summary>The height the pilot pictured a throw at <paramref name="a"/> degrees passing <paramref name="x"/> at.</summary>
    private float PicturedHeight(float a, float x)
    {
        var last = launcher.Object.Position2;
        foreach (var (p, _) in Flight(a))
        {
            if (p.X >= x) return p.Y;
            last = p;
        }
        return last.Y;
    }

    /// <summary>
    /// Whether a throw at <paramref name="a"/> degrees, leaving when the press lands, would meet a moving gate (a
    /// prop on waypoints) where the gate will be when the blade gets there: the player has watched it go up and down.
    /// </summary>
    private bool GateInTheWay(float a)
    {
        var gates = host.Engine.Objects.Select(o => o.GetComponent<WaypointShuttle>()).OfType<WaypointShuttle>().Where(r => r.IsLive).ToList();
        if (gates.Count == 0) return false;
        var leaves = (reaction + PersonTiming.MaxJitter) / 60f;
        foreach (var gate in gates)
        {
            if (gate.Object.GetComponent<BoxCollider>() is not { } box) continue;
            var half = box.size / 2 + new Vector2(GateMargin);
            var now = gate.Object.Position2;
            foreach (var (p, t) in Flight(a))
            {
                if (MathF.Abs(p.X - (now.X + box.offset.X)) >= half.X) continue;
                var then = gate.Ahead(leaves + t);
                if (MathF.Abs(p.Y - (then.Y + box.offset.Y)) < half.Y) return true;
            }
        }
        return false;
    }

    /// <summary>The lift (a prop on waypoints) the old man stands on, if he rides one.</summary>
    private WaypointShuttle? LiftUnder(SceneObject oldMan) =>
        host.Engine.Behaviours.OfType<WaypointShuttle>().FirstOrDefault(s => s.IsLive && s.Object.GetComponent<BoxCollider>() is { } box
            && MathF.Abs(oldMan.Position2.X - s.Object.Position2.X - box.offset.X) < box.size.X / 2
            && MathF.Abs(oldMan.Position2.Y - s.Object.Position2.Y) < LiftReach);

    /// <summary>Whether a throw at <paramref name="a"/> degrees, leaving when the press lands, would pass near the old man where his lift will have taken him.</summary>
    private bool RidingOldManInTheWay(float a)
    {
        if (host.Engine.FindWithTag(Tags.Oldman) is not { } o || LiftUnder(o) is not { } lift) return false;
        var leaves = (reaction + PersonTiming.MaxJitter) / 60f;
        var now = lift.Object.Position2;
        var middle = o.Position2 + new Vector2(0, Middle);
        foreach (var (p, t) in Flight(a))
        {
            var then = lift.Ahead(leaves + t);
            if (Vector2.Distance(p, middle + new Vector2(then.X, then.Y) - now) < OldManClearance) return true;
        }
        return false;
    }

    /// <summary>The points of a throw at <paramref name="a"/> degrees, each with its time from the throw, until it falls below the ground.</summary>
    private IEnumerable<(Vector2 P, float T)> Flight(float a)
    {
        var g = host.Engine.Physics.Gravity;
        var dir = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
        var p = launcher.Object.Position2 + dir * launcher.muzzle;
        var v = dir * launcher.speed * (aim?.PowerSense ?? 1f);
        for (var t = 0f; t < FlightSeconds && p.Y > -1f; t += FlightStep)
        {
            yield return (p, t);
            v += g * FlightStep;
            p += v * FlightStep;
        }
    }

    /// <summary>Whether a blade at <paramref name="p"/> meets something fixed (the ground, a beam) before the man.</summary>
    private bool Blocked(Vector2 p, SceneObject man)
    {
        host.Engine.Physics.OverlapCircle(p, BladeRadius, near);
        foreach (var c in near)
            if (!c.isTrigger && c.Object != man && (c.AttachedBody is not { } b || b.bodyType == BodyType.Static)) return true;
        return false;
    }

    private static bool Held(SceneObject man) =>
        man.GetComponent<RigidBody>() is { } body && body.constraints != RigidbodyConstraints.None;

    /// <summary>The flattest barrel angle whose flight passes through the man's middle (as the person aims at it) clear of the old man, else the nearest miss.</summary>
    private float AngleFor(SceneObject man)
    {
        var target = man.Position2 + new Vector2(0, Middle + aimOffPerUnit * (man.Position2.X - launcher.Object.Position2.X));
        // An old man riding a lift is dodged by timing the throw, not by its angle.
        var o = host.Engine.FindWithTag(Tags.Oldman);
        var oldMan = o is not null && LiftUnder(o) is null ? o.Position2 + new Vector2(0, Middle) : (Vector2?)null;
        var best = launcher.angle;
        var bestMiss = float.MaxValue;
        for (var a = launcher.minAngle; a <= launcher.maxAngle; a += AngleStep)
        {
            var miss = float.MaxValue;
            foreach (var (p, _) in Flight(a))
            {
                if (oldMan is { } om && Vector2.Distance(p, om) < OldManClearance) { miss = float.MaxValue; break; }
                if (Blocked(p, man)) break;
                miss = MathF.Min(miss, Vector2.Distance(p, target));
            }
            // The flattest throw that passes through the man is the one a player takes: a lob spends time and meets the beam.
            if (miss < GoodMiss) return a;
            if (miss < bestMiss) (best, bestMiss) = (a, miss);
        }
        return best;
    }
}
