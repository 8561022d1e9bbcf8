using System.Text.Json;
using Tumbleride.Platform.Host;

namespace Tumbleride.Tools;

/// <summary>
/// Rides levels with the person model: seeded runs (seed = run index), each up to its first outcome or a minute,
/// one line per level of how many finished. A finishing run can be kept as a replay whose comment names its seed,
/// so a level's solution can be re-recorded from it (solve LEVEL --record FILE).
/// </summary>
internal static class Person
{
    public const int DefaultRuns = 30;

    /// <summary>The member a replay file's comment goes in; the replay reader skips members it does not know.</summary>
    private const string CommentMember = "// ";

    public static int Run(IEnumerable<string> levels, int runs, string? recordDir, string contentRoot)
    {
        foreach (var level in levels)
        {
            var plan = PersonPlans.For(level, contentRoot);
            Console.Error.WriteLine($"{level}: {plan.Describe}");
            var finished = new List<int>();
            for (var seed = 0; seed < runs; seed++)
            {
                var stance = new StanceTally();
                var (outcome, run, reason, reached) = PersonRide.Ride(level, plan, (ulong)seed, stance);
                if (stance.Frames > 0) Console.Error.WriteLine($"  seed {seed} {outcome}: {stance.Line}");
                if (outcome != RunResult.Finished)
                {
                    Console.Error.WriteLine($"  seed {seed} {outcome} at frame {run.Frames}, x {reached:0.0}: {reason ?? "no reason given"}");
                    continue;
                }
                finished.Add(seed);
                if (recordDir is not null) Save(run, Path.Combine(recordDir, $"{level}-person{seed}.json"), $"person model, seed {seed}, {plan.Describe}");
            }
            Console.WriteLine($"person: {level} finished {finished.Count} of {runs}");
            Console.Error.WriteLine($"  finished with seeds: {string.Join(' ', finished)}");
        }
        return 0;
    }

    private static void Save(Replay run, string file, string comment)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var json = run.ToJson();
        File.WriteAllText(file, "{" + JsonSerializer.Serialize(CommentMember) + ":" + JsonSerializer.Serialize(comment) + "," + json[1..]);
    }
}
