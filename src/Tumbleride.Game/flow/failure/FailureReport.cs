using System.Globalization;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Why the last run ended, carried over the restart to the level's failure card: the first joint that tore
/// (and how far past its limit), and where along the course the rider fell.
/// </summary>
public static class FailureReport
{
    private const float Percent = 100f;

    /// <summary>The report waiting for the next level start, or null.</summary>
    public static (string Cause, string Where)? pending;

    /// <summary>A rider part entered a failure line: the first of a run's failures is the one reported.</summary>
    public static void Note(Engine engine, Collider fallen)
    {
        if (pending is not null) return;
        pending = (Cause(engine.Physics.Breaks), Where(engine, fallen.Transform.Position.X));
    }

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
    public static string Where(Engine engine, float x)
    {
        var finish = engine.Behaviours.OfType<LevelComplet>().FirstOrDefault();
        var start = GhostParts.RootOf(engine);
        if (finish is null || start is null) return "fell off the course";
        var from = start.Transform.Position.X;
        var to = finish.Transform.Position.X;
        if (to - from < 1f) return "fell off the course";
        var share = (int)Math.Clamp((x - from) / (to - from) * Percent, 0f, Percent);
        return string.Format(CultureInfo.InvariantCulture, "fell {0}% of the way to the finish", share);
    }

    internal static void ResetClassWide() => pending = null;
}
