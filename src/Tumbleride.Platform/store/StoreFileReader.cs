using System.Text;

namespace Tumbleride.Platform.Store;

/// <summary>
/// Reads a store file only when it is a sane one (<see cref="RegularFile"/>): a regular file of at most
/// <see cref="MaxBytes"/>, in UTF-8.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>Far above any real store (a few kilobytes), far below trouble.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; throws <see cref="IOException"/> for anything that is not a sane store file.</summary>
    public static string Read(string path)
    {
        byte[] bytes;
        try { bytes = RegularFile.Read(path, MaxBytes); }
        catch (IOException e) { throw new IOException($"{path}: {e.Message}", e); }
        try { return Utf8.GetString(bytes); }
        catch (DecoderFallbackException e) { throw new IOException($"{path} is not UTF-8", e); }
    }
}
