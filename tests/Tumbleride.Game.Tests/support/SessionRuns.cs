using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Support;

/// <summary>Levels' recorded solutions played one after another in one host, as a session of play goes.</summary>
public static class SessionRuns
{
    public static Replay SolutionOf(string level) =>
        Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));

    /// <summary>
    /// Lets go of the keys and buttons <paramref name="played"/>'s solution ended holding, loads <paramref name="level"/>
    /// in the same <paramref name="host"/>, runs the load's frame and sets its solution playing from the next one.
    /// </summary>
    public static Replay PlayNext(GameHost host, string played, string level)
    {
        var held = SolutionOf(played).Events.GroupBy(e => e.Text[1..]).Where(g => g.Last().Text[0] == '+');
        host.Player = new ReplayPlayer(new Replay
        {
            Scene = played, Frames = host.Frames + 1,
            Events = [.. held.Select(g => new ReplayEvent(host.Frames, "-" + g.Key))],
        });
        host.RunFrame();
        var solution = SolutionOf(level);
        host.Engine.Scenes.Load(level);
        host.RunFrame();
        var offset = host.Frames - 1;
        var shifted = new Replay
        {
            Scene = level, Seed = solution.Seed, Frames = solution.Frames + offset,
            Events = [.. solution.Events.Select(e => e with { Frame = e.Frame + offset })],
        };
        host.Player = new ReplayPlayer(shifted);
        return shifted;
    }
}
