using System.Globalization;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Why the last run ended, carried over the restart to the level's failure card: the hazard that first hurt the
/// rider, else the first joint that tore (and how far past its limit), and where along the course the rider fell.
/// </summary>
public static class FailureReport
{
    private const float Percent = 100f;

    /// <summary>The report waiting for the next level start, or null.</summary>
    public static (string Cause, string Where)? pending;

    // The first hazard of the run now being ridden, with the scene load it belongs to (a new run forgets it).
    private static (int Load, string What)? hazard;

    /// <summary>A rider part entered a failure line: the first of a run's failures is the one reported.</summary>
    public static void Note(Engine engine, Collider fallen)
    {
        if (pending is not null) return;
        pending = (HazardOrBreak(engine), Where(engine, fallen.Transform.Position.X));
    }

    /// <summary>The rider could no longer ride where it lay: the run ends without a fall.</summary>
    public static void NoteLost(Engine engine, float x)
    {
        if (pending is not null) return;
        var cause = HazardOrBreak(engine);
        pending = (cause.Length > 0 ? cause : "the rider could no longer ride", Where(engine, x, "stopped"));
    }

    /// <summary>A hazard hurt a rider part ("cut by a saw"): the first of the run is the cause its card names.</summary>
    public static void NoteHazard(Engine engine, SceneObject part, string what)
    {
        if (part.Tag != Tags.Player) return;
        var load = engine.Scenes.LoadCount;
        if (hazard is { } h && h.Load == load) return;
        hazard = (load, what);
    }

    private static string HazardOrBreak(Engine engine) =>
        hazard is { } h && h.Load == engine.Scenes.LoadCount ? h.What : Cause(engine.Physics.Breaks);

    /// <summary>Takes the waiting report, once.</summary>
    public static (string Cause, string Where)? Take()
    {
        var p = pending;
        pending = null;
        return p;
    }

    /// <summary>"left hand tore off: 742 over 600" for the first joint that tore; empty when none did.</summary>
    public static string Cause(IReadOnlyList<JointBreak> breaks)
    {
        if (breaks.Count == 0) return "";
        var b = breaks[0];
        return string.Format(CultureInfo.InvariantCulture, "{0}: {1:0} over {2:0}", JointWords.Of(b.Object, b.Joint), b.Load, b.Limit);
    }

    /// <summary>"fell 62% of the way to the finish", from the ridden vehicle's start to the finish line.</summary>
    public static string Where(Engine engine, float x, string verb = "fell")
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
        hazard = null;
    }
}
