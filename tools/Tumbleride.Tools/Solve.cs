using System.Globalization;
using Tumbleride.Game;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// Finds a level's solution: rides it with the autopilot under a few settings until one reaches the finish,
/// keeps that ride's input as content/solutions/LEVEL.json, and plays the file back to prove it.
/// </summary>
internal static class Solve
{
    private const int FrameLimit = 60 * 90;

    /// <summary>Where the autopilot must let off the throttle, per level (x ranges of the course); none needs it yet.</summary>
    private static readonly Dictionary<string, (float, float)[]> Coast = new();

    public static int Run(string level, string contentRoot)
    {
        if (PilotTable.Has(level)) return RunPiloted(level, contentRoot);
        foreach (var s in Candidates(level))
        {
            using var host = Start(level);
            var chassis = Chassis(host);
            var pilot = new Autopilot(host, chassis, new Terrain(host.Engine), s);
            host.Recorder = new ReplayRecorder(level, 1);
            var maxX = float.MinValue;
            while (host.Frames < FrameLimit && host.Engine.Outcome is null)
            {
                pilot.BeforeFrame();
                host.RunFrame();
                maxX = MathF.Max(maxX, chassis.Position.X);
            }
            var outcome = host.Engine.Outcome ?? RunResult.Timeout;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} gain {s.Gain} cap {s.SpeedCap} deadband {s.Deadband}: {outcome} after {host.Frames} frames, furthest x {maxX:0.0}"));
            if (outcome != RunResult.Finished) continue;
            var file = Path.Combine(contentRoot, "solutions", level + ".json");
            host.Recorder.Replay.Save(file);
            return Verify(file) ? 0 : 1;
        }
        return 1;
    }

    /// <summary>One ride with the level's own vehicle pilot.</summary>
    private static int RunPiloted(string level, string contentRoot)
    {
        using var host = Start(level);
        var chassis = Chassis(host);
        var pilot = PilotTable.Create(level, host, chassis);
        host.Recorder = new ReplayRecorder(level, 1);
        while (host.Frames < FrameLimit && host.Engine.Outcome is null)
        {
            pilot.BeforeFrame();
            host.RunFrame();
        }
        var outcome = host.Engine.Outcome ?? RunResult.Timeout;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level}: {outcome} after {host.Frames} frames at x {chassis.Position.X:0.0}, y {chassis.Position.Y:0.0}"));
        if (outcome != RunResult.Finished) return 1;
        var file = Path.Combine(contentRoot, "solutions", level + ".json");
        host.Recorder.Replay.Save(file);
        return Verify(file) ? 0 : 1;
    }

    private static IEnumerable<PilotSettings> Candidates(string level)
    {
        var coast = Coast.GetValueOrDefault(level, []);
        foreach (var cap in new[] { 99f, 11f, 9f, 7f })
            foreach (var gain in new[] { 4f, 2.5f, 6f })
                foreach (var dead in new[] { 15f, 30f })
                    yield return new PilotSettings(gain, cap, dead, coast);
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

    private static GameHost Start(string scene, ulong seed = 1) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = scene,
        Seed = seed,
    });

    /// <summary>The chassis the player rides: the active one (a checkpoint level holds a second, inactive rider).</summary>
    private static RigidBody Chassis(GameHost host)
    {
        host.RunFrame();
        return host.Engine.Objects.FirstOrDefault(o => o.Name == "Chassis" && o.ActiveInHierarchy)?.GetComponent<RigidBody>()
               ?? throw new InvalidOperationException("no active Chassis in the level");
    }
}
