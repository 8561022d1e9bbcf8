using System.Globalization;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Rider;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Why the last run ended, carried over the restart to the level's failure card: what first hurt the rider (a
/// hazard, else the first joint of the rider or its vehicle that tore, and how far past its limit), and where
/// along the course the run ended: "fell" when the rider went down into a failure line, "stuck" when the part
/// that reached it still hangs where it reached it a while later (a stick lodged in a pit, with the restart of the
/// pit's delayed line still a moment away).
/// Joints of the level's props never make the card.
/// </summary>
public static class FailureReport
{
    private const float Percent = 100f;

    /// <summary>
    /// A part that is still within this far below where it reached the line <see cref="StuckSeconds"/> later is
    /// stuck there: falling, it would have dropped about 1.2 units in that time.
    /// </summary>
    public const float StuckDrop = 1f;

    public const float StuckSeconds = 0.5f;

    /// <summary>Below this speed, in units a second, a part that went on down has come to rest on something: stuck too.</summary>
    public const float RestSpeed = 0.5f;

    public const string Fell = "fell";
    public const string Stuck = "stuck";
    public const string Stopped = "stopped";

    /// <summary>The report waiting for the next level start, or null.</summary>
    public static (string Cause, string Where)? pending;

    // The part that reached a failure line in this run, watched until the restart in case it comes to rest.
    private static (int Load, Collider Part, float EntryY, double EntryClock, string Cause)? reached;

    /// <summary>A rider part entered a failure line: the first of a run's failures is the one reported.</summary>
    public static void Note(Engine engine, Collider fallen)
    {
        if (pending is not null) return;
        var cause = HazardOrBreak(engine);
        pending = (cause, Where(engine, fallen.Transform.Position.X, Fell));
        reached = (engine.Scenes.LoadCount, fallen, fallen.Transform.Position.Y, engine.Time.Clock, cause);
    }

    /// <summary>
    /// Once a frame while the run goes on after a part reached a failure line whose restart waits: a part that
    /// still hangs where it reached the line, or has come to rest on something below it, did not fall off the
    /// course, and the report says it got stuck there (and fell again should it drop after all).
    /// </summary>
    public static void Watch(Engine engine)
    {
        if (reached is not { } r || r.Load != engine.Scenes.LoadCount || pending is null || Missing.Is(r.Part)) return;
        if (engine.Time.Clock - r.EntryClock < StuckSeconds) return;
        var p = r.Part.Transform.Position;
        var resting = r.Part.AttachedBody is { } body && !Missing.Is(body) && body.velocity.Length() < RestSpeed;
        var fell = p.Y < r.EntryY - StuckDrop && !resting;
        pending = (r.Cause, Where(engine, p.X, fell ? Fell : Stuck));
    }

    /// <summary>The rider could no longer ride where it lay: the run ends without a fall.</summary>
    public static void NoteLost(Engine engine, float x)
    {
        if (pending is not null) return;
        var cause = HazardOrBreak(engine);
        pending = (cause.Length > 0 ? cause : "the rider could no longer ride", Where(engine, x, Stopped));
    }

    /// <summary>A run without a rider failed (a free-mode level): the card says <paramref name="cause"/> alone, unless an earlier failure of the run is waiting.</summary>
    public static void NoteCause(string cause) => pending ??= (cause, "");

    // The first hazard of the run now being ridden ("left hand cut by a saw"), else the ride's first torn joint.
    private static string HazardOrBreak(Engine engine) =>
        FirstHurt.Of(engine) is { } h ? JointWords.PartOf(h.Part) + " " + h.What : Cause(engine.Physics.Breaks, GhostParts.RootOf(engine));

    /// <summary>Takes the waiting report, once.</summary>
    public static (string Cause, string Where)? Take()
    {
        var p = pending;
        pending = null;
        reached = null;
        return p;
    }

    /// <summary>
    /// "left hand tore off: 742 over 600" for the first joint of the ride under <paramref name="ride"/> that tore;
    /// empty when none did. A break counts as the ride's when a part of that name in the ride has lost its joint of
    /// that name, so a prop's joint (or an onlooker's of the same name) never does; a stuck part letting go
    /// (<see cref="StickOnHit"/>) never does either.
    /// </summary>
    public static string Cause(IReadOnlyList<JointBreak> breaks, SceneObject? ride)
    {
        if (ride is null) return "";
        foreach (var b in breaks)
        {
            // A hand that stuck where it struck and let go again is whole: the rider fell, nothing tore.
            if (b.Joint == StickOnHit.JointName || !TornFrom(ride, b)) continue;
            return string.Format(CultureInfo.InvariantCulture, "{0}: {1:0} over {2:0}", JointWords.Of(b.Object, b.Joint), b.Load, b.Limit);
        }
        return "";
    }

    private static bool TornFrom(SceneObject ride, JointBreak b)
    {
        foreach (var o in ride.SelfAndDescendants())
        {
            if (o.Name != b.Object) continue;
            if (!o.GetComponents<Joint>().Any(j => !j.IsRemoved && j.name == b.Joint)) return true;
        }
        return false;
    }

    /// <summary>"fell 62% of the way to the finish", from the ridden vehicle's start to the finish line.</summary>
    public static string Where(Engine engine, float x, string verb = Fell)
    {
        var finish = engine.Behaviours.OfType<FinishLine>().FirstOrDefault();
        var start = GhostParts.RootOf(engine);
        if (finish is null || start is null) return verb + " off the course";
        var from = start.Transform.Position.X;
        var to = finish.Transform.Position.X;
        if (to - from < 1f) return verb + " off the course";
        var share = (int)Math.Clamp((x - from) / (to - from) * Percent, 0f, Percent);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}% of the way to the finish", verb, share);
    }

    internal static void ResetClassWide()
    {
        pending = null;
        reached = null;
    }

    internal static Action SetAsideClassWide()
    {
        var kept = (pending, reached);
        return () => (pending, reached) = kept;
    }
}
