using System.Text;
using System.Text.Json;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// What the JSON reader lets through but a hand-written scene must not hold: bytes that are not UTF-8 (read as
/// replacement characters) and a key given twice in one object (the last would silently win, so a second
/// "components": [] empties an object).
/// </summary>
internal static class StrictJson
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The largest content file: files are written by hand and the largest (the menu) is about 30 KB. A FIFO or a
    /// link to an endless device in the content folder is refused at once (<see cref="RegularFile"/>).
    /// </summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// The file's bytes, a byte-order mark left out, for the JSON reader to read as they are (no copy as text);
    /// throws <see cref="SceneFileException"/> when they are not UTF-8, and <see cref="IOException"/> when the
    /// file is not a regular one of at most <see cref="MaxBytes"/>.
    /// </summary>
    public static ReadOnlyMemory<byte> ReadUtf8(string full, string relative)
    {
        var bytes = RegularFile.Read(full, MaxBytes);
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        var body = bytes.AsMemory(start);
        if (System.Text.Unicode.Utf8.IsValid(body.Span)) return body;
        try { Utf8.GetCharCount(body.Span); }
        catch (DecoderFallbackException e)
        {
            throw new SceneFileException(relative, "$", $"not valid UTF-8 (bad byte at {start + e.Index})");
        }
        throw new SceneFileException(relative, "$", "not valid UTF-8");
    }

    /// <summary>The JSON path of the first key given twice in one object, comments aside; null when there is none.</summary>
    public static string? FirstDuplicateKey(JsonElement e)
    {
        // The path is put together only for the key found: building it for every member of every file was most of
        // the garbage a level's load left behind.
        var trail = new List<string>();
        if (!Find(e, trail, new List<HashSet<string>>(), 0)) return null;
        trail.Reverse();
        return "$" + string.Concat(trail);
    }

    /// <summary>True when a key is given twice under <paramref name="e"/>; <paramref name="trail"/> then holds its path, innermost first.</summary>
    private static bool Find(JsonElement e, List<string> trail, List<HashSet<string>> seenAtDepth, int depth)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                // One set per depth, reused: an object's members are walked one after another, never two at once.
                while (seenAtDepth.Count <= depth) seenAtDepth.Add(new HashSet<string>(StringComparer.Ordinal));
                var seen = seenAtDepth[depth];
                seen.Clear();
                foreach (var p in e.EnumerateObject())
                {
                    if (SceneReader.IsComment(p.Name)) continue;
                    if (!seen.Add(p.Name) || Find(p.Value, trail, seenAtDepth, depth + 1))
                    {
                        trail.Add("." + p.Name);
                        return true;
                    }
                }
                return false;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var x in e.EnumerateArray())
                {
                    if (Find(x, trail, seenAtDepth, depth + 1))
                    {
                        trail.Add($"[{i}]");
                        return true;
                    }
                    i++;
                }
                return false;
            default:
                return false;
        }
    }
}
