using Tumbleride.Platform.Host;

namespace Tumbleride.Desktop.Cli;

/// <summary>
/// Logic frames as fast as the machine goes, with no window (and no Raylib type ever loaded). With a replay it
/// prints the result line and succeeds only when the run finished. A replay given --frames plays on past its
/// outcome to that frame, through restarts and finishes, and the line lists every outcome.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(Arguments args, Session session)
    {
        var host = session.Host;
        var stats = args.Stats ? new RunStats() : null;
        var limit = args.Frames ?? (host.Player is { } p ? p.Replay.Frames : long.MaxValue);
        var playOn = host.Player is not null && args.Frames is not null;
        while (host.Frames < limit && !session.Os.QuitRequested)
        {
            host.RunFrame();
            stats?.FrameDone();
            if (host.Player is not null && !playOn && host.Engine.Outcome is not null) break;
        }
        var code = 0;
        if (host.Player is not null)
        {
            var result = playOn ? RunResult.PlayedOn(host.Engine, host.Frames) : RunResult.Of(host.Engine, host.Frames);
            Console.WriteLine(result.Line);
            code = result.Outcome == RunResult.Finished ? 0 : 1;
        }
        session.Finish();
        if (stats is not null) Console.WriteLine(stats.Line());
        return code;
    }
}
