using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Tools;

/// <summary>
/// Whether holding → alone finishes a level: a replay that presses → in its second frame and holds it for a
/// minute, played as any replay is.
/// </summary>
internal static class RightAlone
{
    private const int Frames = 60 * 60;

    public static Replay For(string level) => new()
    {
        Scene = level, Seed = PersonRide.GameSeed, Frames = Frames,
        Events = [ReplayEvent.KeyDown(1, Key.Right)],
    };

    /// <summary>The outcome (finished, restarted or timeout) and the frame it came in.</summary>
    public static (string Outcome, long Frame) Play(string level)
    {
        using var host = PersonRide.Start(level);
        host.Player = new ReplayPlayer(For(level));
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        return (host.Engine.Outcome ?? RunResult.Timeout, host.Frames);
    }
}
