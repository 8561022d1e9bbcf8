using System.Runtime.InteropServices;

namespace Tumbleride.Platform.Store;

/// <summary>The few libc calls the store needs that .NET does not offer: a folder flush and a non-blocking open.</summary>
internal static class Posix
{
    public const int ReadOnly = 0;

    /// <summary>O_NONBLOCK: an open of a FIFO with no writer returns at once instead of waiting for one.</summary>
    public static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static int LastError => Marshal.GetLastPInvokeError();

    // DllImport rather than LibraryImport: the generated marshalling needs unsafe code, and three calls of ints
    // and one UTF-8 path do not justify switching it on for the whole platform.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);
}
