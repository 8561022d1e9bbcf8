using System.Diagnostics;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The players' linux-x64 download, made once per test run by build/release and unpacked into a fresh folder, and
/// a way to run its executable with this machine's .NET hidden: in a mount namespace of its own (unshare), every
/// folder a .NET install lives in has an empty one mounted over it, and no DOTNET_ variable is passed on.
/// </summary>
public sealed class NativeRelease
{
    private const int BuildTimeoutMs = 15 * 60_000;
    private const int RunTimeoutMs = 120_000;

    private static readonly Lazy<NativeRelease> Built = new(() => new NativeRelease());

    private readonly string[] dotnetFolders;

    private NativeRelease()
    {
        var root = Path.GetDirectoryName(Executable.CheckoutContent)!;
        var output = Executable.TempFolder();
        var (code, stdout, stderr) = Start("bash", [Path.Combine(root, "build", "release"), "linux-x64", output],
            root, BuildTimeoutMs, cleanEnvironment: false);
        if (code != 0) throw new InvalidOperationException($"build/release exited {code}:\n{stdout}\n{stderr}");
        Archive = Assert.Single(Directory.GetFiles(output, "tumbleride-*-linux-x64.tar.gz"));
        var unpacked = Executable.TempFolder();
        var (tarCode, _, tarErr) = Start("tar", ["-xzf", Archive, "-C", unpacked], unpacked, RunTimeoutMs, cleanEnvironment: false);
        if (tarCode != 0) throw new InvalidOperationException($"tar: {tarErr}");
        Folder = Assert.Single(Directory.GetDirectories(unpacked));
        dotnetFolders = DotnetFolders();
    }

    /// <summary>The one build of this test run.</summary>
    public static NativeRelease Instance => Built.Value;

    /// <summary>Why the native build cannot be made on this machine, or null when it can.</summary>
    public static string? MissingToolchain =>
        !OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64
            ? "the native build is made on linux-x64 only"
            : OnPath("clang") is null || !File.Exists("/usr/include/zlib.h")
                ? "the native build needs clang and zlib's headers (apt-get install clang zlib1g-dev)"
                : null;

    public string Archive { get; }

    /// <summary>The unpacked folder: tumbleride, its library, content, licences, icon and desktop entry.</summary>
    public string Folder { get; }

    public string ExecutablePath => Path.Combine(Folder, "tumbleride");

    /// <summary>Runs <paramref name="command"/> from the unpacked folder with .NET hidden; a window run goes through xvfb-run.</summary>
    public (int Code, string Out, string Err) RunHidden(bool window, params string[] command)
    {
        // Inside the namespace: hide every .NET folder, then run the command (under Xvfb for a window).
        var script = string.Concat(dotnetFolders.Select((_, i) => $"mount -t tmpfs hidden \"${i + 1}\" && ")) +
                     $"shift {dotnetFolders.Length} && exec \"$@\"";
        var args = new List<string> { "-rm", "sh", "-c", script, "sh" };
        args.AddRange(dotnetFolders);
        if (window) args.AddRange(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"]);
        args.AddRange(command);
        return Start("unshare", [.. args], Folder, RunTimeoutMs, cleanEnvironment: true);
    }

    /// <summary>Runs the unpacked game with .NET hidden.</summary>
    public (int Code, string Out, string Err) RunGame(bool window, params string[] args) =>
        RunHidden(window, [ExecutablePath, .. args]);

    /// <summary>Every folder that holds a .NET install or its per-user state here.</summary>
    private static string[] DotnetFolders()
    {
        var found = new List<string>();
        void Add(string? dir)
        {
            if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
            var full = Path.GetFullPath(dir);
            if (!found.Contains(full)) found.Add(full);
        }
        if (OnPath("dotnet") is { } dotnet) Add(Path.GetDirectoryName(new FileInfo(dotnet).ResolveLinkTarget(true)?.FullName ?? dotnet));
        Add(Environment.GetEnvironmentVariable("DOTNET_ROOT"));
        Add(Path.GetDirectoryName(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH")));
        Add(Path.GetDirectoryName(Environment.ProcessPath) is { } host && File.Exists(Path.Combine(host, "dotnet")) ? host : null);
        foreach (var d in new[] { "/usr/share/dotnet", "/usr/lib/dotnet", "/opt/dotnet", "/etc/dotnet" }) Add(d);
        Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet"));
        return [.. found];
    }

    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    private static (int Code, string Out, string Err) Start(string file, string[] args, string workingDirectory, int timeoutMs,
        bool cleanEnvironment)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The test host's own settings for the SDK and its build servers are not the release build's or the player's.
        foreach (var key in psi.Environment.Keys.ToList())
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)
                || (cleanEnvironment && (key.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase)
                                         || key.StartsWith("COREHOST_", StringComparison.OrdinalIgnoreCase))))
                psi.Environment.Remove(key);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {file}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not exit within {timeoutMs / 1000} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
