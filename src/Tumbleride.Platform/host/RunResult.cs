using System.Globalization;

namespace Tumbleride.Platform.Host;

/// <summary>How a replayed run ended, as the headless result line prints it.</summary>
public sealed record RunResult(string Scene, string Outcome, long Frames, float Clock, string Hash)
{
    public const string Finished = "finished";
    public const string Restarted = "restarted";
    public const string Timeout = "timeout";

    /// <summary>The result of the engine's run so far: its reported outcome, or a timeout.</summary>
    public static RunResult Of(Engine engine, long frames) =>
        new(engine.Scenes.ActiveName, engine.Outcome ?? Timeout, frames, engine.Time.Clock, WorldHash.Hex(engine));

    /// <summary>Game time as MM:SS.</summary>
    public string Time
    {
        get
        {
            var whole = (long)Math.Floor(Clock);
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
        }
    }

    /// <summary>result: scene=NAME outcome=finished|restarted|timeout frames=N time=MM:SS hash=HEX</summary>
    public string Line => $"result: scene={Scene} outcome={Outcome} frames={Frames.ToString(CultureInfo.InvariantCulture)} time={Time} hash={Hash}";
}
