using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime.InteropServices;
using Tumbleride.Game;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Bench;

/// <summary>
/// Plays a level's recorded solution headless, as the game runs it (behaviours, physics, canvases; no drawing):
/// <c>dotnet run -c Release --project bench/Tumbleride.Bench -- level level4</c>, or every level of the build list
/// with no name; a content folder after the name plays that folder's scene and solution instead (a level's variant
/// made for a measurement, as tools/windowcost/curve.sh makes them). Prints the time per logic
/// frame, the bytes allocated per frame (with the types the runtime's allocation samples name), then, from one
/// more play, those bytes by hook and the physics engine's own step, and last the simulated seconds per
/// wall-clock second.
/// </summary>
public static class LevelBench
{
    // Three runs before the measured one: after a single run much of the code is still at its first, quick JIT
    // tier, and the figure then says more about the JIT than about the level.
    private const int WarmUpRuns = 3;

    /// <summary>Allocating frames listed with what allocated in them.</summary>
    private const int ListedFrames = 6;

    public static int Run(string[] args)
    {
        if (args.Length > 2)
        {
            Console.Error.WriteLine("usage: level [NAME [CONTENT]]   (plays CONTENT/solutions/NAME.json, content/ unless given; every level without a name)");
            return 2;
        }
        var content = GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly], ContentRoot = args.Length == 2 ? args[1] : null });
        var levels = args.Length >= 1 ? [args[0]] : LevelScenes.Of(content.BuildList).ToArray();
        var code = 0;
        foreach (var level in levels) code |= Bench(content.Root, level);
        return code;
    }

    private static int Bench(string contentRoot, string level)
    {
        var replay = Replay.Load(Path.Combine(contentRoot, "solutions", level + ".json"));
        for (var i = 0; i < WarmUpRuns; i++) Play(contentRoot, replay, null, null, null);
        var stats = new StepStats((int)replay.Frames);
        var wall = Stopwatch.StartNew();
        RunResult result;
        using (var samples = new AllocationSamples())
        {
            var collections = GC.CollectionCount(0);
            result = Play(contentRoot, replay, stats, samples, null);
            wall.Stop();
            collections = GC.CollectionCount(0) - collections;
            PrintAllocations(result, stats, samples);
            Console.WriteLine($"collections during the play: {collections}");
        }
        // Apart from the timed play: reading the counter around every hook costs time.
        var meter = new HookAllocations();
        Play(contentRoot, replay, null, null, meter);
        foreach (var (part, bytes) in meter.Top(12))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  by hook: {(double)bytes / result.Frames:0.0} bytes per frame in {part}"));
        var allocating = meter.AllocatingFrames;
        // The frame that reached the finish keeps the run, writes its ghost and fills the victory panel: once a run.
        var finish = result.Outcome == RunResult.Finished ? allocating.Where(f => f.Frame == result.Frames - 1).Sum(f => f.Bytes) : 0;
        var ridden = allocating.Sum(f => f.Bytes) - finish;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game's own: {(double)ridden / Math.Max(1, result.Frames - 2):0.0} bytes per frame before the finishing frame, {finish} bytes in it; the physics engine's step: {(double)meter.WorldStepBytes / result.Frames:0.0} bytes per frame, its bodies, fixtures and joints made and removed: {(double)meter.WorldChangeBytes / result.Frames:0.0}"));
        Console.WriteLine($"frames allocating outside the physics engine's step: {allocating.Count} of {result.Frames}");
        foreach (var (frame, bytes, where) in allocating.Take(ListedFrames))
            Console.WriteLine($"  frame {frame}: {bytes} B ({where})");
        if (allocating.Count > ListedFrames) Console.WriteLine($"  ... and the last, frame {allocating[^1].Frame}: {allocating[^1].Bytes} B ({allocating[^1].Where})");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"realtime: {result.Frames / 60.0 / wall.Elapsed.TotalSeconds:0.0}"));
        return result.Outcome == RunResult.Finished ? 0 : 1;
    }

    private static void PrintAllocations(RunResult result, StepStats stats, AllocationSamples samples)
    {
        var frames = result.Frames;
        Console.WriteLine(result.Line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {frames}  median: {stats.Median:0.000} ms  p99: {stats.P99:0.000} ms  per logic frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated: {stats.BytesPerStep:0} bytes per frame"));
        foreach (var (type, n) in samples.Top(12))
            Console.WriteLine($"  sampled allocations: {n} x {type}");
    }

    private static RunResult Play(string contentRoot, Replay replay, StepStats? stats, AllocationSamples? samples, HookAllocations? meter)
    {
        using var host = GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ContentRoot = contentRoot,
            ResetClassWideValues = GameModule.ResetClassWideValues,
            FirstScene = replay.Scene,
            Seed = replay.Seed,
        });
        host.Player = new ReplayPlayer(replay);
        // The first frame builds the world (bodies, fixtures, joints): a load cost, not a frame cost.
        host.RunFrame();
        host.Engine.Hooks.Meter = meter;
        if (samples is not null) samples.Counting = true;
        stats?.Begin();
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            var t = Stopwatch.GetTimestamp();
            meter?.BeginFrame(host.Frames);
            host.RunFrame();
            meter?.EndFrame();
            stats?.Add(t);
        }
        stats?.End();
        if (samples is not null) samples.Counting = false;
        if (stats is not null)
            foreach (var line in host.Engine.Log.Lines.Where(l => l.Contains(" ended by ", StringComparison.Ordinal)))
                Console.WriteLine($"hook error: {line}");
        return RunResult.Of(host.Engine, host.Frames);
    }

    /// <summary>Bytes by behaviour type and hook, and the physics engine's own step.</summary>
    private sealed class HookAllocations : IAllocationMeter
    {
        private readonly Dictionary<(Type, HookKind), long> hooks = new();
        private readonly List<(long Frame, long Bytes, string Where)> frames = new(capacity: 100_000);
        private readonly List<(Behaviour Target, HookKind Kind, long Bytes)> frameHooks = new(capacity: 1000);
        private long worldStep;
        private long worldChange;
        private long frameStart;
        private long frameWorldStart;
        private long frameChangeStart;
        private long frame;

        /// <summary>Frames whose bytes outside the physics engine's step were not 0: frame number, bytes, and by what.</summary>
        public IReadOnlyList<(long Frame, long Bytes, string Where)> AllocatingFrames => frames;

        public void BeginFrame(long number)
        {
            frame = number;
            frameWorldStart = worldStep + worldChange;
            frameChangeStart = worldChange;
            frameStart = GC.GetAllocatedBytesForCurrentThread();
        }

        public void EndFrame()
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - frameStart - (worldStep + worldChange - frameWorldStart);
            if (bytes != 0)
            {
                // A hook's bytes include the engine's objects it had made (a joint, a body switched on); the
                // frame's bytes do not, so those are added back to find what was allocated outside the hooks.
                var inHooks = frameHooks.Sum(h => h.Bytes);
                var changes = worldChange - frameChangeStart;
                var where = frameHooks.Select(h => $"{h.Target.GetType().Name}.{h.Kind} {h.Bytes}")
                    .Append($"outside hooks {bytes + changes - inHooks}");
                if (changes > 0) where = where.Append($"of it all, the engine's objects {changes}");
                frames.Add((frame, bytes, string.Join(", ", where)));
            }
            frameHooks.Clear();
        }

        public void Hook(Behaviour target, HookKind kind, long bytes)
        {
            if (bytes == 0) return;
            frameHooks.Add((target, kind, bytes));
            ref var total = ref CollectionsMarshal.GetValueRefOrAddDefault(hooks, (target.GetType(), kind), out _);
            total += bytes;
        }

        public void WorldStep(long bytes) => worldStep += bytes;

        public void WorldChange(long bytes) => worldChange += bytes;

        public long WorldStepBytes => worldStep;

        public long WorldChangeBytes => worldChange;

        public IEnumerable<(string, long)> Top(int n) =>
            hooks.Select(kv => ($"{kv.Key.Item1.Name}.{kv.Key.Item2}", kv.Value))
                .Append(("the physics engine's step (its contact calls to the layer included)", worldStep))
                .Where(x => x.Item2 > 0)
                .OrderByDescending(x => x.Item2).Take(n);
    }

    /// <summary>The runtime's allocation samples (one per ~100 KB allocated), counted by type name.</summary>
    private sealed class AllocationSamples : EventListener
    {
        private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

        public bool Counting { get; set; }

        public IEnumerable<(string, int)> Top(int n) =>
            counts.OrderByDescending(kv => kv.Value).Take(n).Select(kv => (kv.Key, kv.Value));

        protected override void OnEventSourceCreated(EventSource source)
        {
            // GC keyword, verbose: AllocationTick events.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Counting || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            var i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            if (i < 0 || e.Payload[i] is not string type) return;
            lock (counts) counts[type] = counts.GetValueOrDefault(type) + 1;
        }
    }
}
