using Microsoft.Win32.SafeHandles;

namespace Tumbleride.Platform.Store;

/// <summary>
/// Reads the files the game is handed (stores, content, replays, run files) only when they are regular files of a
/// size that fits their kind. A FIFO at such a path once blocked for ever and a link to /dev/zero read until memory
/// ran out: the open never waits, anything but a regular file is refused at once (on Linux, where the opened
/// file's kind is asked; elsewhere a FIFO reads as empty), and no more than the kind's limit is ever read.
/// </summary>
internal static class RegularFile
{
    /// <summary>What is read first when the size is not known beforehand.</summary>
    private const int FirstChunk = 16 * 1024;

    /// <summary>
    /// The file's bytes; throws <see cref="IOException"/>, whose message says what is wrong without the path, when
    /// it cannot be opened, is not a regular file or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] Read(string path, int maxBytes)
    {
        using var stream = Open(path, maxBytes, out var size);
        var buffer = new byte[size ?? Math.Min(FirstChunk, maxBytes)];
        var total = 0;
        var probe = new byte[1];
        while (true)
        {
            if (total == buffer.Length)
            {
                // Full: one byte more says whether the file goes on (it grew since it was measured, or had no size).
                if (stream.Read(probe, 0, 1) == 0) break;
                if (total >= maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes, Math.Max(FirstChunk, 2L * buffer.Length)));
                buffer[total++] = probe[0];
                continue;
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total != buffer.Length) Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>The file's text as <see cref="File.ReadAllText(string)"/> gives it (a byte-order mark names the encoding).</summary>
    public static string ReadText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(Read(path, maxBytes)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static IOException TooLarge(int maxBytes) => new($"larger than the {maxBytes} bytes a file of its kind may hold");

    /// <summary>Opens without waiting; <paramref name="size"/> is the regular file's size where the system says it.</summary>
    private static FileStream Open(string path, int maxBytes, out int? size)
    {
        size = null;
        if (!Posix.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var fd = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking);
        if (fd < 0) throw new IOException($"cannot open it (errno {Posix.LastError})");
        try
        {
            if (Posix.KindAndSize(fd) is var (kind, bytes))
            {
                if (kind != Posix.FileKind.Regular) throw new IOException($"{Posix.Describe(kind)}, not a regular file");
                if (bytes > maxBytes) throw new IOException($"{bytes} bytes, more than the {maxBytes} a file of its kind may hold");
                size = (int)bytes;
            }
        }
        catch
        {
            _ = Posix.Close(fd);
            throw;
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }
}
