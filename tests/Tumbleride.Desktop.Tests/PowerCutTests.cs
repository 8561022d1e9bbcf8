using System.Diagnostics;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Desktop.Tests;

/// <summary>Killed mid-save, again and again: the progress, the settings and their backups are always whole.</summary>
public class PowerCutTests
{
    private const int Kills = 25;

    [Fact]
    public void A_kill_during_saving_leaves_every_store_file_and_backup_whole()
    {
        var data = Executable.TempFolder();
        var random = new Random(20);
        var lastSaves = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var p = StartSaving(data))
            {
                // Wait for its first save of this run, then a random share of a few dozen more.
                Assert.NotNull(p.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(1, 120));
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
            foreach (var file in new[] { ProgressStore.FileName, GameSettings.FileName })
            {
                var saves = LoadsCleanly(data, file, $"kill {kill}");
                if (file == ProgressStore.FileName)
                {
                    // Old or new, never older than what an earlier kill left.
                    Assert.True(saves >= lastSaves, $"kill {kill}: {saves} saves after {lastSaves}");
                    lastSaves = saves;
                }
                if (File.Exists(Path.Combine(data, file + ".bak"))) LoadsCleanly(data, file + ".bak", $"kill {kill}, backup of {file}");
            }
        }
        Assert.True(lastSaves > Kills, $"only {lastSaves} saves in {Kills} runs");
    }

    private static Process StartSaving(string data)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tumbleride.Bench.dll"), "store-saves", data }) psi.ArgumentList.Add(a);
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the bench");
    }

    /// <summary>Opens a copy of <paramref name="file"/> as a store: it must load without a damage line. Returns its save count.</summary>
    private static int LoadsCleanly(string data, string file, string when)
    {
        var copy = Executable.TempFolder();
        File.Copy(Path.Combine(data, file), Path.Combine(copy, ProgressStore.FileName));
        var log = new Log();
        var store = new ProgressStore(copy, log, () => DateTime.UtcNow);
        Assert.True(log.Lines.Count == 0, $"{when}: {file} did not load cleanly: {string.Join(" / ", log.Lines)}");
        return store.GetInt("saves");
    }
}
