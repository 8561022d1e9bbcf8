/*
 * Looks the first argument up in a table of benchmarks, hands the chosen one the arguments after
 * it, and returns its result as the process's exit code.
 */
namespace Tumbleride.Bench;

/// <summary>Benchmarks by name: <c>dotnet run -c Release --project bench/Tumbleride.Bench -- physics</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names match by exact case, so "Physics" gets the usage line and 2.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.Ordinal)
    {
        ["physics"] = PhysicsBench.Run,
        ["level"] = LevelBench.Run,
        ["store-saves"] = StoreSaves.Run,
        ["ghost"] = GhostBench.Run,
        ["arrows"] = ArrowPileBench.Run,
        ["load-frames"] = LoadFramesBench.Run,
        ["seek"] = SeekBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Commands.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: Tumbleride.Bench <{string.Join("|", Commands.Keys)}> [arguments]");
            return 2;
        }
        return run(args[1..]);
    }
}
