using System.Diagnostics;

namespace Tumbleride.Desktop.Tests;

/// <summary>Runs the built game executable as a separate process, under Xvfb when there is no display.</summary>
internal static class Executable
{
    private const int TimeoutMs = 120_000;

    /// <summary>The built Tumbleride.Desktop.dll beside the tests (the project reference copies it here with its content).</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Tumbleride.Desktop.dll");

    /// <summary>The content copied beside the executable, which a headless run reads.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the game with <paramref name="args"/>; a window run goes through xvfb-run -a when DISPLAY is unset.</summary>
    public static (int Code, string Out, string Err) Run(bool window, params string[] args) => RunDll(window, Dll, args);

    /// <summary>Runs the game with <paramref name="args"/> and these environment variables set.</summary>
    public static (int Code, string Out, string Err) RunWith(IReadOnlyDictionary<string, string> env, bool window, params string[] args) =>
        RunDll(window, Dll, args, env);

    /// <summary>Runs the game in a window on its own Xvfb screen of <paramref name="screen"/> ("WIDTHxHEIGHT").</summary>
    public static (int Code, string Out, string Err) RunOnScreen(string screen, params string[] args) =>
        RunDll(true, Dll, args, screen: screen);

    /// <summary>Runs a given copy of the game's dll.</summary>
    public static (int Code, string Out, string Err) RunCopy(string dll, params string[] args) => RunDll(false, dll, args);

    /// <summary>Runs a given copy of the game's dll from <paramref name="workingDirectory"/>.</summary>
    public static (int Code, string Out, string Err) RunCopyFrom(string workingDirectory, string dll, params string[] args) =>
        RunDll(false, dll, args, workingDirectory: workingDirectory);

    private static (int Code, string Out, string Err) RunDll(bool window, string dll, string[] args,
        IReadOnlyDictionary<string, string>? env = null, string? workingDirectory = null, string? screen = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        ProcessStartInfo psi;
        if (window && (!HasDisplay || screen is not null))
        {
            psi = new ProcessStartInfo("xvfb-run");
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen ?? "1280x720"}x24", dotnet, dll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi = new ProcessStartInfo(dotnet);
            psi.ArgumentList.Add(dll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {TimeoutMs / 1000} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A file or folder under tests/Tumbleride.Desktop.Tests/fixtures in the checkout.</summary>
    public static string Fixture(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "tests", "Tumbleride.Desktop.Tests", "fixtures", relative);
            if (File.Exists(f) || Directory.Exists(f)) return f;
        }
        throw new FileNotFoundException($"fixture {relative} not found");
    }

    /// <summary>A copy of the built game and its content in a fresh folder (or <paramref name="into"/>); Raylib's files left out unless asked for.</summary>
    public static string CopyOfTheGame(bool withRaylib = false, string? into = null)
    {
        var copy = into ?? TempFolder();
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(AppContext.BaseDirectory))
            if (withRaylib || !Path.GetFileName(f).StartsWith("Raylib", StringComparison.Ordinal)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        CopyTree(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(copy, "content"));
        return copy;
    }

    public static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>The checkout's content folder, the one the tests' own game run reads.</summary>
    public static string CheckoutContent => Path.GetFullPath(Path.Combine(Fixture("."), "..", "..", "..", "content"));

    /// <summary>A fresh folder for one run's data (store, log, screenshots).</summary>
    public static string TempFolder()
    {
        var d = Path.Combine(Path.GetTempPath(), "tumbleride-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>A replay of the demo scene pressing <paramref name="key"/> at frame 10 and letting go at frame 14.</summary>
    public static string TapReplay(string folder, string key, long frames)
    {
        var path = Path.Combine(folder, "tap.json");
        File.WriteAllText(path, $$"""{"version":1,"scene":"demo","seed":7,"frames":{{frames}},"events":[[10,"+{{key}}"],[14,"-{{key}}"]]}""");
        return path;
    }
}
