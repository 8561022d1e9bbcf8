using System.Globalization;
using Tumbleride.Game;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;

namespace Tumbleride.Tools;

/// <summary>
/// Finds a level's solution: rides it with the pilot of its vehicle under each candidate setting until one
/// reaches the finish with the rider whole and every press at a person's pace, keeps that ride's input as
/// content/solutions/LEVEL.json and plays the file back to prove it. Or keeps a run recorded by hand.
/// </summary>
internal static class Solve
{
    private const int FrameLimit = 60 * 90;

    /// <summary>A try that gets no further along the course for this long is stuck (wedged against a wall, say).</summary>
    private const int StuckFrames = 60 * 5;

    /// <summary>Getting further means this many units more than the furthest point yet.</summary>
    private const float Progress = 0.5f;

    /// <summary>Every level scene of the build list, in play order.</summary>
    public static List<string> Levels(IReadOnlyList<string> buildList) =>
        [.. LevelScenes.Of(buildList)];

    public static int Run(string level, string contentRoot)
    {
        IReadOnlyList<Func<Cockpit, IPilot>> candidates;
        using (var look = Start(level))
        {
            look.RunFrame();
            if (SlingPilot.Rides(look)) return RunSling(level, contentRoot, new ControlButtons(look.Engine));
            if (LauncherPilot.Rides(look)) return RunLauncher(level, contentRoot);
            candidates = Pilots.For(Cockpit.Of(look).Vehicle);
        }
        foreach (var candidate in candidates)
        {
            using var host = Start(level);
            host.Recorder = new ReplayRecorder(level, 1);
            host.RunFrame();
            var cockpit = Cockpit.Of(host);
            var pilot = candidate(cockpit);
            var hold = new RiderHold(cockpit.Vehicle);
            var maxX = cockpit.Body.Position.X;
            var movedAt = host.Frames;
            while (host.Frames < FrameLimit && host.Frames - movedAt < StuckFrames && host.Engine.Outcome is null)
            {
                pilot.BeforeFrame();
                host.RunFrame();
                if (cockpit.Body.Position.X > maxX + Progress) (maxX, movedAt) = (cockpit.Body.Position.X, host.Frames);
            }
            var outcome = host.Engine.Outcome ?? (host.Frames < FrameLimit ? "stuck" : RunResult.Timeout);
            var faults = Faults(host.Recorder.Replay, hold);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} {cockpit.Vehicle.GetType().Name} {pilot.Settings}: {outcome} after {host.Frames} frames, furthest x {maxX:0.0}{Join(faults)}"));
            if (outcome != RunResult.Finished || faults.Count > 0) continue;
            return Keep(host.Recorder.Replay, contentRoot);
        }
        Console.WriteLine($"{level}: no candidate finished");
        return 1;
    }

    /// <summary>A sling level has no vehicle: its pilot searches the times of the lines, then the ride is recorded.</summary>
    private static int RunSling(string level, string contentRoot, ControlButtons buttons)
    {
        var lines = new SlingPilot(() => Start(level)).Search(buttons.For("RbtnDown"), buttons.For("LbtnDown"));
        if (lines is null)
        {
            Console.WriteLine($"{level}: the sling search found no ride to the finish");
            return 1;
        }
        using var host = Start(level);
        host.Recorder = new ReplayRecorder(level, 1);
        SlingPilot.Play(host, lines, FrameLimit);
        var faults = PressPace.TooFast(host.Recorder.Replay);
        Console.WriteLine($"{level} sling, {lines.Count} lines: {host.Engine.Outcome ?? RunResult.Timeout} after {host.Frames} frames{Join(faults)}");
        return host.Engine.Outcome == RunResult.Finished && faults.Count == 0 ? Keep(host.Recorder.Replay, contentRoot) : 1;
    }

    /// <summary>A free-mode level has a launcher: its pilot aims and throws with instant hands, and the ride is recorded.</summary>
    private static int RunLauncher(string level, string contentRoot)
    {
        using var host = Start(level);
        host.Recorder = new ReplayRecorder(level, 1);
        host.RunFrame();
        var pilot = new LauncherPilot(host, new SchedulerPresses(new PressScheduler(host)), reaction: 0);
        while (host.Frames < FrameLimit && host.Engine.Outcome is null)
        {
            pilot.BeforeFrame();
            host.RunFrame();
        }
        var faults = PressPace.TooFast(host.Recorder.Replay);
        Console.WriteLine($"{level} launcher: {host.Engine.Outcome ?? RunResult.Timeout} after {host.Frames} frames{Join(faults)}");
        return host.Engine.Outcome == RunResult.Finished && faults.Count == 0 ? Keep(host.Recorder.Replay, contentRoot) : 1;
    }

    /// <summary>Plays a run recorded by hand (the game's --record) and keeps it as the solution if it finishes.</summary>
    public static int Record(string level, string file, string contentRoot)
    {
        var recorded = Replay.Load(file);
        if (recorded.Scene != level)
        {
            Console.Error.WriteLine($"{file} starts in {recorded.Scene}, not {level}");
            return 1;
        }
        using var host = Start(level, recorded.Seed);
        host.Player = new ReplayPlayer(recorded);
        host.RunFrame();
        // A free-mode launcher has no rider whose joints a solution must keep.
        RiderHold? hold = LauncherPilot.Rides(host) ? null : new RiderHold(Cockpit.Of(host).Vehicle);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        // What came after the finish (the victory panel's buttons) is not part of the solution.
        var run = new Replay
        {
            Scene = level, Seed = recorded.Seed, Frames = host.Frames,
            Events = [.. recorded.Events.Where(e => e.Frame < host.Frames)],
        };
        var faults = Faults(run, hold);
        var outcome = host.Engine.Outcome ?? "timeout";
        Console.WriteLine($"{level} recorded by hand: {outcome} after {host.Frames} frames{Join(faults)}");
        return outcome == RunResult.Finished && faults.Count == 0 ? Keep(run, contentRoot) : 1;
    }

    /// <summary>Plays a stored solution from a fresh start and prints the result line.</summary>
    public static bool Verify(string file)
    {
        var replay = Replay.Load(file);
        using var host = Start(replay.Scene, replay.Seed);
        host.Player = new ReplayPlayer(replay);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        var result = RunResult.Of(host.Engine, host.Frames);
        Console.WriteLine(result.Line);
        return result.Outcome == RunResult.Finished;
    }

    /// <summary>Plays a stored solution and prints how its pogo rider stood: frames in front of the stick, frames far off it.</summary>
    public static bool Stance(string file)
    {
        var replay = Replay.Load(file);
        using var host = Start(replay.Scene, replay.Seed);
        host.Player = new ReplayPlayer(replay);
        var stance = new StanceTally();
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            host.RunFrame();
            stance.Watch(host);
        }
        var result = RunResult.Of(host.Engine, host.Frames);
        Console.WriteLine($"{result.Line}; {stance.Line}");
        return result.Outcome == RunResult.Finished;
    }

    private static int Keep(Replay run, string contentRoot)
    {
        var file = Path.Combine(contentRoot, "solutions", run.Scene + ".json");
        run.Save(file);
        return Verify(file) ? 0 : 1;
    }

    /// <summary>Why a finished run is no solution: a press quicker than a person's, or a joint of the rider lost.</summary>
    private static List<string> Faults(Replay run, RiderHold? hold) =>
        [.. PressPace.TooFast(run), .. (hold?.Lost() ?? []).Select(j => j + " lost")];

    private static string Join(List<string> faults) => faults.Count == 0 ? "" : "; " + string.Join("; ", faults.Take(3));

    private static GameHost Start(string scene, ulong seed = 1) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = scene,
        Seed = seed,
    });
}
