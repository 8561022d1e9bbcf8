using System.Globalization;

namespace Tumbleride.Platform.Host;

/// <summary>How a replayed run ended, as the headless result line prints it.</summary>
public sealed record RunResult(string Scene, string Outcome, long Frames, float Clock, string Hash)
{
    public const string Finished = "finished";
    public const string Restarted = "restarted";
    public const string Timeout = "timeout";

    /// <summary>With a replay played on past its outcome: every outcome in order; null when it stopped at the first.</summary>
    public IReadOnlyList<string>? Outcomes { get; init; }

    /// <summary>Why the run failed, in the words the player was shown; null when it did not fail or nothing was said.</summary>
    public string? Reason { get; init; }

    /// <summary>The result of the engine's run so far: its reported outcome, or a timeout.</summary>
    public static RunResult Of(Engine engine, long frames)
    {
        var outcome = engine.Outcome ?? Timeout;
        var reason = outcome == Restarted && engine.Outcomes.Count > 0 ? engine.Outcomes[^1].Reason : null;
        return new(engine.Scenes.ActiveName, outcome, frames, engine.Time.Clock, WorldHash.Hex(engine)) { Reason = reason };
    }

    /// <summary>
    /// The result of a replay played on past its outcomes, through restarts and finishes: the first outcome, every
    /// outcome in order, and the reason of the first failure that gave one.
    /// </summary>
    public static RunResult PlayedOn(Engine engine, long frames)
    {
        var all = engine.Outcomes;
        var outcome = all.Count > 0 ? all[0].Outcome : Timeout;
        string? reason = null;
        foreach (var o in all)
            if (o.Outcome == Restarted && o.Reason is not null) { reason = o.Reason; break; }
        return new(engine.Scenes.ActiveName, outcome, frames, engine.Time.Clock, WorldHash.Hex(engine))
        {
            Outcomes = [.. all.Select(static o => o.Outcome)],
            Reason = reason,
        };
    }

    /// <summary>Game time as MM:SS.</summary>
    public string Time
    {
        get
        {
            var whole = (long)Math.Floor(Clock);
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
        }
    }

    /// <summary>
    /// result: scene=NAME outcome=finished|restarted|timeout frames=N time=MM:SS hash=HEX, then outcomes=A,B when
    /// played on and reason="..." for a failure the player was told about.
    /// </summary>
    public string Line
    {
        get
        {
            var line = $"result: scene={Scene} outcome={Outcome} frames={Frames.ToString(CultureInfo.InvariantCulture)} time={Time} hash={Hash}";
            if (Outcomes is { Count: > 0 }) line += " outcomes=" + string.Join(',', Outcomes);
            if (Reason is not null) line += $" reason=\"{Reason.Replace("\"", "'", StringComparison.Ordinal)}\"";
            return line;
        }
    }
}
