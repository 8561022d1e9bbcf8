/*
 * Checks the unpacked release folder that every test reaches through NativeRelease.Instance. The
 * first test reads the folder's files and starts no program; the others start a process through
 * RunHidden or RunGame and judge it by its exit code and printed output, and the window test by
 * its screenshot as well. No test hands a result to another, so their order does not matter.
 */
using System.Text.RegularExpressions;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The players' linux-x64 download, built once by build/release and unpacked: what it holds, and that it runs on
/// a machine without .NET (hidden here) the same as the build the other tests run.
/// </summary>
public sealed class ReleaseTests
{
    [NativeReleaseFact]
    public void The_archive_holds_one_native_executable_its_content_licences_icon_and_desktop_entry()
    {
        var r = NativeRelease.Instance;
        var exe = File.ReadAllBytes(r.ExecutablePath);
        Assert.Equal("\u007fELF"u8.ToArray(), exe[..4]);
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(r.ExecutablePath).HasFlag(UnixFileMode.OtherExecute), "tumbleride is not executable by everyone");
        // Compiled ahead of time: no managed assemblies and no runtime beside it, and nothing for debugging.
        var files = Directory.GetFiles(r.Folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        // GetFiles does not descend, so the content and licenses folders are not in this list. The
        // comparison is exact: one extra file beside the executable fails it.
        Assert.Equal(new[] { "libraylib.so", "tumbleride", "tumbleride.desktop", "tumbleride.png" }, files);
        Assert.True(File.Exists(Path.Combine(r.Folder, "content", "build.json")));
        Assert.True(File.Exists(Path.Combine(r.Folder, "content", "fonts", "DejaVuSans-Bold.ttf")));

        var licences = Directory.GetFiles(Path.Combine(r.Folder, "licenses")).Select(f => Path.GetFileName(f)).ToArray();
        foreach (var part in new[] { "DejaVu", "raylib", "Raylib-cs", "Aether.Physics2D", "System.CommandLine", "dotnet-runtime-LICENSE", "dotnet-runtime-THIRD-PARTY-NOTICES" })
            Assert.Contains(licences, l => l.Contains(part, StringComparison.Ordinal));

        var entry = File.ReadAllLines(Path.Combine(r.Folder, "tumbleride.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=tumbleride", entry);
        Assert.Contains("Icon=tumbleride", entry);
        var icon = PngImage.Read(Path.Combine(r.Folder, "tumbleride.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
    }

    [NativeReleaseFact]
    public void Dotnet_is_hidden_from_the_runs_below()
    {
        // The exit code is the shell's, which is nonzero when it cannot find dotnet. Were dotnet
        // reachable, the runs of the game would not show that it does without one.
        var (code, _, _) = NativeRelease.Instance.RunHidden(false, "sh", "-c", "dotnet --info");
        Assert.NotEqual(0, code);
    }

    [NativeReleaseFact]
    public void Check_finds_no_error_in_the_content_it_ships()
    {
        var r = NativeRelease.Instance;
        var (code, stdout, stderr) = r.RunGame(false, "--check");
        Assert.True(code == 0, $"exit {code}: {stdout}\n{stderr}");
        Assert.Contains($"content: {Path.Combine(r.Folder, "content")}", stdout);
        // The comma and space before the 0 keep a count such as "10 errors" from matching.
        Assert.Matches(@"(?m)^check: \d+ scenes, 0 errors$", stdout);
    }

    [NativeReleaseFact]
    public void Level1_replays_headless_to_the_same_result_and_hash_as_the_jit_build()
    {
        var solution = Path.Combine(Executable.CheckoutContent, "solutions", "level1.json");
        var native = NativeRelease.Instance.RunGame(false, "--headless", "--replay", solution, "--data-dir", Executable.TempFolder());
        var jit = Executable.Run(false, "--headless", "--replay", solution, "--data-dir", Executable.TempFolder());
        Assert.True(native.Code == 0, $"exit {native.Code}: {native.Out}\n{native.Err}");
        // Match gives an empty value when no line fits, so the outcome check has to stand beside
        // the comparison: otherwise two runs that both printed no result would count as equal.
        var result = Regex.Match(native.Out, "(?m)^result: .*$").Value;
        Assert.Contains("outcome=finished", result);
        Assert.Equal(Regex.Match(jit.Out, "(?m)^result: .*$").Value, result);
    }

    [NativeReleaseFact]
    public void The_window_opens_and_draws_a_level_under_xvfb()
    {
        var data = Executable.TempFolder();
        var shot = Path.Combine(data, "shot.png");
        var (code, stdout, stderr) = NativeRelease.Instance.RunGame(true, "--scene", "level1", "--frames", "30",
            "--screenshot", shot, "--data-dir", data, "--stats");
        Assert.True(code == 0, $"exit {code}: {stdout}\n{stderr}");
        Assert.Matches(@"(?m)^stats: frames=30 frame_ms_mean=[0-9.]+ frame_ms_p99=[0-9.]+ interval_ms_p99=[0-9.]+ rss_mb=[0-9.]+$", stdout);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Every third pixel each way gives 240 rows of 427 samples, plenty to tell a drawn level
        // from a window cleared to one colour.
        for (var y = 0; y < png.Height; y += 3)
            for (var x = 0; x < png.Width; x += 3) colours.Add(png[x, y]);
        Assert.True(colours.Count >= 100, $"only {colours.Count} distinct colours: blank or nearly so");
    }
}
