namespace Tumbleride.Platform.Store;

/// <summary>
/// Makes a rename survive a power cut. A rename lives in the folder, not in the file: until the folder itself is
/// flushed, the disk may still hold the old name after a crash even though the new file's bytes are safe.
/// </summary>
internal static class FolderFlush
{
    /// <summary>Flushes <paramref name="folder"/>'s entries to disk (Linux and macOS; NTFS journals its own renames).</summary>
    public static void Flush(string folder)
    {
        if (!Posix.Available) return;
        var fd = Posix.Open(folder, Posix.ReadOnly);
        if (fd < 0) throw new IOException($"cannot open the folder {folder} to flush it (errno {Posix.LastError})");
        try
        {
            if (Posix.Fsync(fd) != 0) throw new IOException($"cannot flush the folder {folder} (errno {Posix.LastError})");
        }
        finally
        {
            _ = Posix.Close(fd);
        }
    }
}
