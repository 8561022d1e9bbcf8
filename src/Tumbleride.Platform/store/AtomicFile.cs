namespace Tumbleride.Platform.Store;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a temporary file beside it, which is flushed and renamed over
/// the old one, and then the folder is flushed so the rename too survives a power cut. A write that fails takes its
/// temporary file away again.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A write that cannot land (a folder in the file's place, a full disk) leaves nothing half-done beside it.
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FolderFlush.Flush(Path.GetDirectoryName(path)!);
    }
}
