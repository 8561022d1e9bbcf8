using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tumbleride.Platform.Store;

/// <summary>
/// Reads a store file only when it is a sane one: a FIFO at the path once blocked the start for ever and a link to
/// an endless device ran out of memory. The open never waits (a FIFO reads as empty, so it is damaged), at most
/// <see cref="MaxBytes"/> are read, and the bytes must be UTF-8.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>Far above any real store (a few kilobytes), far below trouble.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; throws <see cref="IOException"/> for anything that is not a sane store file.</summary>
    public static string Read(string path)
    {
        using var stream = Open(path);
        var buffer = new byte[MaxBytes + 1];
        var total = 0;
        int n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > MaxBytes) throw new IOException($"{path} is larger than {MaxBytes} bytes");
        try { return Utf8.GetString(buffer, 0, total); }
        catch (DecoderFallbackException e) { throw new IOException($"{path} is not UTF-8", e); }
    }

    private static FileStream Open(string path)
    {
        if (!Posix.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var fd = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking);
        if (fd < 0) throw new IOException($"cannot open {path} (errno {Posix.LastError})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }
}
