using System.Diagnostics;

namespace Tumbleride.Desktop.Os;

/// <summary>
/// Opens a file's folder with the file selected, through the desktop's file manager (the freedesktop
/// FileManager1 service, reached with dbus-send), as separate arguments, never through a shell.
/// </summary>
internal static class FileReveal
{
    private const int TimeoutMs = 5000;

    /// <summary>True when the file manager took the request; false without one (or without a session bus).</summary>
    public static bool Show(string path)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) return false;
        var psi = new ProcessStartInfo("dbus-send") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[]
                 {
                     "--session", "--print-reply", "--dest=org.freedesktop.FileManager1", "--type=method_call",
                     "/org/freedesktop/FileManager1", "org.freedesktop.FileManager1.ShowItems",
                     "array:string:" + new Uri(full).AbsoluteUri, "string:",
                 })
            psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p is null) return false;
            if (!p.WaitForExit(TimeoutMs))
            {
                p.Kill();
                return false;
            }
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
