using System.Diagnostics;

namespace Tumbleride.Desktop.Tests;

/// <summary>Runs the built game executable as a separate process, under Xvfb when there is no display.</summary>
internal static class Executable
{
    private const int TimeoutMs = 120_000;

    /// <summary>The built Tumbleride.Desktop.dll beside the tests (the project reference copies it here with its content).</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Tumbleride.Desktop.dll");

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

    private static (int Code, string Out, string Err) RunDll(bool window, string dll, string[] args,
        IReadOnlyDictionary<string, string>? env = null, string? screen = null)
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
        psi.WorkingDirectory = AppContext.BaseDirectory;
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
