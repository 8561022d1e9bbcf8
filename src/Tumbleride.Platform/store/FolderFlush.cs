using System.Runtime.InteropServices;

namespace Tumbleride.Platform.Store;

/// <summary>
/// Makes a rename survive a power cut. A rename lives in the folder, not in the file: until the folder itself is
/// flushed, the disk may still hold the old name after a crash even though the new file's bytes are safe.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>'s entries to disk (Linux and macOS; NTFS journals its own renames).</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var fd = open(folder, ReadOnly);
        if (fd < 0) throw new IOException($"cannot open the folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(fd) != 0) throw new IOException($"cannot flush the folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = close(fd);
        }
    }

    // DllImport rather than LibraryImport: the generated marshalling needs unsafe code, and three calls of ints
    // and one UTF-8 path do not justify switching it on for the whole platform.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
