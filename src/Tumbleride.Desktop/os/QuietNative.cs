using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumbleride.Desktop.Os;

/// <summary>
/// Runs a native call with Raylib's log and the process's standard error silenced, for libraries that talk
/// on start-up (ALSA and the audio back ends print straight to file descriptor 2).
/// </summary>
internal static class QuietNative
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action call)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var saved = -1;
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            {
                var devNull = Open("/dev/null", WriteOnly);
                if (devNull >= 0)
                {
                    saved = Dup(StandardError);
                    Dup2(devNull, StandardError);
                    Close(devNull);
                }
            }
            call();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    // Plain imports: the project keeps unsafe code off, which the source-generated kind needs.
    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
