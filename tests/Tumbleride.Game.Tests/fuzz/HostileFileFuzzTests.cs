using System.Diagnostics;
using CsCheck;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Fuzz;

/// <summary>
/// Damaged copies of the game's own scene, template, store and replay files, loaded through the real loader and
/// run for a few hundred headless frames each. A run fails on an unhandled exception, a hang, a NaN body or an
/// error that names no file; CsCheck shrinks a failure to its fewest, smallest mutations.
/// </summary>
public sealed class HostileFileFuzzTests : IDisposable
{
    /// <summary>Seconds of sampling in the normal test run; TUMBLERIDE_FUZZ_SECONDS runs longer.</summary>
    private const int DefaultSeconds = 40;

    private readonly FuzzFiles files = new();

    public void Dispose() => files.Dispose();

    private static int Seconds =>
        int.TryParse(Environment.GetEnvironmentVariable("TUMBLERIDE_FUZZ_SECONDS"), out var s) && s > 0 ? s : DefaultSeconds;

    private static Gen<JsonMutation> Mutation =>
        Gen.Select(Gen.Enum<JsonMutation.Kind>(), Gen.Int[0, 100_000], Gen.Int[0, 1000], (k, w, v) => new JsonMutation(k, w, v));

    /// <summary>Which kind of file, which of them, its damage, and the seed of the random input played over it.</summary>
    private static Gen<(FuzzFiles.Kind Kind, int File, JsonMutation[] Damage, int InputSeed)> Case =>
        Gen.Select(Gen.Enum<FuzzFiles.Kind>(), Gen.Int[0, 100], Mutation.Array[1, 3], Gen.Int);

    [Fact]
    public void Damaged_files_are_refused_by_name_or_run_without_exceptions_hangs_or_nan()
    {
        var runs = 0;
        var clock = Stopwatch.StartNew();
        Case.Sample(c =>
        {
            runs++;
            var run = Task.Run(() => files.Run(c.Kind, c.File, c.Damage, c.InputSeed));
            if (!run.Wait(FuzzFiles.HangLimit)) throw new TimeoutException($"no answer within {FuzzFiles.HangLimit.TotalSeconds} s");
            run.GetAwaiter().GetResult();
        }, time: Seconds, threads: 1,
           print: c => $"{c.Kind} file {c.File} damage [{string.Join(", ", c.Damage.Select(d => d.ToString()))}] input {c.InputSeed}");
        Assert.True(runs > 0);
        Console.WriteLine($"fuzz: {runs} damaged files in {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
