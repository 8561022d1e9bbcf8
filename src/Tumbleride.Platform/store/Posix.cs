using System.Runtime.InteropServices;

namespace Tumbleride.Platform.Store;

/// <summary>
/// The few libc calls the game's file handling needs that .NET does not offer: a folder flush, a non-blocking open
/// and the kind of an opened file.
/// </summary>
internal static class Posix
{
    public const int ReadOnly = 0;

    /// <summary>O_NONBLOCK: an open of a FIFO with no writer returns at once instead of waiting for one.</summary>
    public static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static int LastError => Marshal.GetLastPInvokeError();

    /// <summary>The kinds of file the S_IFMT bits of a mode tell apart.</summary>
    public enum FileKind { Regular, Folder, Fifo, CharacterDevice, BlockDevice, Socket, Link, Other }

    // statx(2) has one layout on every Linux architecture (struct stat does not): the mode is a 16-bit field at
    // byte 28 and the size a 64-bit one at byte 40 of its 256 bytes.
    private const int StatxBytes = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int KindBits = 0xF000;

    /// <summary>
    /// The kind and size of the file open at <paramref name="fd"/> (the file itself, a link already followed by the
    /// open), or null where the system cannot say (not Linux, or a kernel without statx).
    /// </summary>
    public static (FileKind Kind, long Size)? KindAndSize(int fd)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxBytes];
        int result;
        try { result = Statx(fd, "", AtEmptyPath, StatxTypeAndSize, buffer); }
        catch (EntryPointNotFoundException) { return null; }
        if (result != 0) return null;
        var mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        var size = BitConverter.ToInt64(buffer, StatxSizeOffset);
        var kind = (mode & KindBits) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
        return (kind, size);
    }

    /// <summary>The kind in words, for an error: "a FIFO".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.Link => "a link",
        FileKind.Regular => "a regular file",
        _ => "a special file",
    };

    // DllImport rather than LibraryImport: the generated marshalling needs unsafe code, and a handful of calls of
    // ints, one UTF-8 path and one byte buffer do not justify switching it on for the whole platform.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
