using System.Buffers.Binary;

namespace Tumbleride.Game.Tests.Layout;

/// <summary>
/// The advance widths of the font the window draws with (content/fonts), read from its cmap and hmtx tables, so
/// a text's drawn width is known headless: the window measures the same advances (its font has no letter spacing), scaled as its font loader scales them.
/// </summary>
public sealed class GlyphWidths
{
    private readonly Dictionary<int, ushort> advance = new();
    private readonly int unitsPerSize;
    private readonly ushort fallback;

    public GlyphWidths(string ttfPath)
    {
        var f = File.ReadAllBytes(ttfPath);
        var tables = new Dictionary<string, int>();
        int count = U16(f, 4);
        for (var i = 0; i < count; i++)
        {
            var at = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(f, at, 4)] = (int)U32(f, at + 8);
        }
        // The window's font loader scales a glyph so that the ascent to descent span is the size asked for, not the em.
        var hhea = tables["hhea"];
        unitsPerSize = (short)U16(f, hhea + 4) - (short)U16(f, hhea + 6);
        int metrics = U16(f, tables["hhea"] + 34);
        var hmtx = tables["hmtx"];
        ushort Advance(int glyph) => U16(f, hmtx + Math.Min(glyph, metrics - 1) * 4);
        fallback = Advance(0);
        var cmap = tables["cmap"];
        int subtables = U16(f, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var at = cmap + 4 + i * 8;
            if (U16(f, at) != 3 || U16(f, at + 2) != 1) continue;
            var sub = cmap + (int)U32(f, at + 4);
            if (U16(f, sub) != 4) continue;
            var segs = U16(f, sub + 6) / 2;
            var ends = sub + 14;
            var starts = ends + segs * 2 + 2;
            var deltas = starts + segs * 2;
            var offsets = deltas + segs * 2;
            for (var s = 0; s < segs; s++)
            {
                int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
                var delta = (short)U16(f, deltas + s * 2);
                int offset = U16(f, offsets + s * 2);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    var glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(f, offsets + s * 2 + offset + (c - start) * 2);
                    if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    advance[c] = Advance(glyph);
                }
            }
        }
    }

    /// <summary>The font the game ships, from the checkout's content.</summary>
    public static GlyphWidths Shipped { get; } = new(Path.Combine(Support.GameRun.Content.Root, "fonts", "DejaVuSans-Bold.ttf"));

    /// <summary>The width of one line of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public float Width(string text, float size)
    {
        var units = 0;
        foreach (var r in text.EnumerateRunes()) units += advance.TryGetValue(r.Value, out var a) ? a : fallback;
        return units * size / unitsPerSize;
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
