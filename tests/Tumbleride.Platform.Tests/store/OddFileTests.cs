using Tumbleride.Platform.Host;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Store;

/// <summary>
/// Odd files where the game reads one (a replay, the build list, a scene, a best run): each is refused at once with
/// what it is, never waited on or read without end. The store's own are in <see cref="ProgressStoreTests"/>.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    /// <summary>The limits the README states: 64 MB for a replay or a best run, 4 MB for a content file.</summary>
    private const int ReplayLimit = 64 << 20, ContentLimit = 4 << 20;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "tumbleride-odd-" + Guid.NewGuid().ToString("N"));

    public OddFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string, string> Odd => new()
    {
        { "replay", "fifo", "a FIFO, not a regular file" },
        { "replay", "link-to-dev-zero", "a character device, not a regular file" },
        { "replay", "larger-than-a-replay", $"more than the {ReplayLimit}" },
        { "build-list", "fifo", "a FIFO, not a regular file" },
        { "build-list", "link-to-dev-zero", "a character device, not a regular file" },
        { "build-list", "larger-than-a-content-file", $"more than the {ContentLimit}" },
        { "scene", "fifo", "a FIFO, not a regular file" },
        { "scene", "link-to-dev-zero", "a character device, not a regular file" },
        { "run-file", "fifo", "a FIFO, not a regular file" },
        { "run-file", "link-to-dev-zero", "a character device, not a regular file" },
        { "run-file", "larger-than-a-replay", $"more than the {ReplayLimit}" },
    };

    [Theory]
    [MemberData(nameof(Odd))]
    public async Task An_odd_file_is_refused_at_once_with_what_it_is(string reader, string odd, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A FIFO once waited here for ever: a timeout fails the test instead.
        var message = await Task.Run(() => Refusal(reader, odd)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(message.Contains(problem, StringComparison.Ordinal), $"{reader} {odd}: {message}");
    }

    /// <summary>The message with which <paramref name="reader"/> turns down an odd file of kind <paramref name="odd"/>.</summary>
    private string Refusal(string reader, string odd)
    {
        switch (reader)
        {
            case "replay":
                var replay = Make(odd, Path.Combine(dir, "run.json"));
                return Assert.Throws<InvalidDataException>(() => Replay.Load(replay)).Message;
            case "build-list":
                Make(odd, Path.Combine(dir, "build.json"));
                return Assert.Throws<SceneFileException>(() => new ContentLibrary(dir, ComponentRegistry.With(typeof(Fixtures).Assembly))).Message;
            case "scene":
                File.WriteAllText(Path.Combine(dir, "build.json"), """{ "scenes": ["odd"] }""");
                Directory.CreateDirectory(Path.Combine(dir, "scenes"));
                Make(odd, Path.Combine(dir, "scenes", "odd.json"));
                var content = new ContentLibrary(dir, ComponentRegistry.With(typeof(Fixtures).Assembly));
                return Assert.Throws<SceneFileException>(() => content.BuildScene("odd")).Message;
            default:
                var log = new Log();
                var runs = new RunFiles(dir, log);
                Directory.CreateDirectory(Path.Combine(dir, RunFiles.FolderName));
                Make(odd, Path.Combine(dir, RunFiles.FolderName, "level1.best.json"));
                Assert.Null(runs.Read("level1.best.json"));
                return Assert.Single(log.Lines);
        }
    }

    private static string Make(string odd, string at)
    {
        switch (odd)
        {
            case "fifo":
                using (var p = System.Diagnostics.Process.Start("mkfifo", [at])) p.WaitForExit();
                break;
            case "link-to-dev-zero":
                File.CreateSymbolicLink(at, "/dev/zero");
                break;
            default:
                // Sparse: a byte past the limit of the file's kind costs nothing on disk.
                using (var f = File.Create(at)) f.SetLength((odd == "larger-than-a-replay" ? ReplayLimit : ContentLimit) + 1L);
                break;
        }
        return at;
    }
}
