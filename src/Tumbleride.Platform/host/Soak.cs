using System.Diagnostics;
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Host;

/// <summary>
/// Drives levels with random presses of whatever buttons are on screen, through restarts and finishes, for a
/// wall-clock time, and counts what went wrong. A level that is left (the next level, the menu) is loaded again,
/// an advert is closed and a pause resumed, so the frames are of play; the report counts those apart.
/// </summary>
/// <param name="start">A host at the given level.</param>
/// <param name="seed">Seed of the random presses.</param>
/// <param name="favoured">Buttons pressed most of the time, and held long (riding forward), so runs also reach the finish.</param>
public sealed class Soak(Func<string, GameHost> start, ulong seed, IReadOnlyList<string> favoured)
{
    /// <summary>One frame in this many presses a button.</summary>
    private const int PressEvery = 30;

    /// <summary>All presses but one in this many go to a favoured button.</summary>
    private const int FavouredShare = 4;

    /// <summary>Longest a favoured press is held, in frames.</summary>
    private const int LongestFavouredHold = 900;

    /// <summary>Longest a press is held, in frames.</summary>
    private const int LongestHold = 120;

    /// <summary>Fault lines kept for the report.</summary>
    private const int KeptFaults = 10;

    private readonly GameRandom random = new(seed);

    /// <summary>Soaks each of <paramref name="levels"/> for an equal share of <paramref name="total"/>.</summary>
    public SoakReport Run(IReadOnlyList<string> levels, TimeSpan total)
    {
        var report = new SoakReport { Levels = levels.Count };
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < levels.Count; i++)
            RunLevel(levels[i], total * (i + 1) / levels.Count - clock.Elapsed, report);
        report.Wall = clock.Elapsed;
        return report;
    }

    private void RunLevel(string level, TimeSpan share, SoakReport report)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < share)
        {
            using var host = start(level);
            if (!Drive(host, level, share - clock.Elapsed, report)) continue;
            return;
        }
    }

    /// <summary>Plays until the time is up (true) or a frame throws out of the engine (false: a fresh host).</summary>
    private bool Drive(GameHost host, string level, TimeSpan time, SoakReport report)
    {
        var e = host.Engine;
        void OnLine(string line)
        {
            if (!line.StartsWith(PhysicsWorld.TakenOutLine, StringComparison.Ordinal)) return;
            report.NaNBodies++;
            Keep(report, line);
        }
        e.Log.LineWritten += OnLine;
        var failuresBefore = e.Hooks.Failures;
        var held = new Dictionary<string, long>(StringComparer.Ordinal);
        var countedLoad = -1;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < time)
            {
                if (e.Scenes.ActiveName != level && e.Scenes.PendingIndex < 0) e.Scenes.Load(level);
                Press(host, held);
                var logicBefore = host.Frames;
                host.RunFrame();
                report.Frames++;
                if (host.Frames > logicBefore && e.Scenes.ActiveName == level) report.PlayedFrames++;
                if (e.Outcome is { } outcome && countedLoad != e.Scenes.LoadCount)
                {
                    countedLoad = e.Scenes.LoadCount;
                    if (outcome == RunResult.Finished) report.Finishes++;
                    else report.Restarts++;
                }
            }
            return true;
        }
        catch (Exception x)
        {
            report.Exceptions++;
            Keep(report, $"{level}: frame {host.Frames} threw {x.GetType().Name}: {x.Message}");
            return false;
        }
        finally
        {
            e.Log.LineWritten -= OnLine;
            report.Exceptions += e.Hooks.Failures - failuresBefore;
            foreach (var line in e.Log.Lines.Where(l => l.Contains(" ended by ", StringComparison.Ordinal)).Take(KeptFaults)) Keep(report, line);
        }
    }

    private void Press(GameHost host, Dictionary<string, long> held)
    {
        // Adverts and the pause panel are passed as a player passes them, or every frame after the first
        // interstitial was one under it (one in eight thousand frames of a soak once ran the game).
        var e = host.Engine;
        if (e.Ads.IsCovering)
        {
            host.ButtonDown(HouseAds.CloseButton);
            return;
        }
        if (e.Pausing.IsPaused)
        {
            e.Pausing.Resume();
            return;
        }
        foreach (var (name, until) in held.ToArray())
            if (host.Frames >= until) { host.ButtonUp(name); held.Remove(name); }
        if (random.Range(0, PressEvery) != 0) return;
        var shown = host.Engine.Canvases.Buttons.Where(b => Canvases.Reachable(b) && b.interactable).ToList();
        if (shown.Count == 0) return;
        var liked = shown.Where(b => favoured.Contains(b.Object.Name)).ToList();
        var favour = liked.Count > 0 && random.Range(0, FavouredShare) != 0;
        var from = favour ? liked : shown;
        var pick = from[random.Range(0, from.Count)].Object.Name;
        if (held.ContainsKey(pick)) return;
        host.ButtonDown(pick);
        held[pick] = host.Frames + random.Range(1, favour ? LongestFavouredHold : LongestHold);
    }

    private static void Keep(SoakReport report, string line)
    {
        if (report.Faults.Count < KeptFaults && !report.Faults.Contains(line)) report.Faults.Add(line);
    }
}
