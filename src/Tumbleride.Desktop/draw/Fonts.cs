using Raylib_cs;

namespace Tumbleride.Desktop.Draw;

/// <summary>The text font: the one the game ships (content/fonts), else Raylib's built-in one.</summary>
internal sealed class Fonts : IDisposable
{
    private const int AtlasSize = 64;

    /// <summary>The shipped font, under the content folder. The same face on every machine, with the arrow glyphs.</summary>
    public const string FontFile = "fonts/DejaVuSans-Bold.ttf";

    private Fonts(Font font, bool shipped)
    {
        Font = font;
        IsShipped = shipped;
    }

    public Font Font { get; }

    /// <summary>True for the shipped font (it has the arrow glyphs); false for the built-in font.</summary>
    public bool IsShipped { get; }

    /// <summary>Spacing between letters for a font size.</summary>
    public float Spacing(float size) => IsShipped ? 0f : size / 10f;

    private const int WhiteInset = 2;

    /// <summary>
    /// Loads the shipped font from <paramref name="contentRoot"/>; a missing or unreadable file leaves the
    /// built-in font, and <paramref name="log"/> says so.
    /// </summary>
    public static Fonts Load(string contentRoot, Action<string> log)
    {
        var path = Path.Combine(contentRoot, FontFile);
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                // Raylib leaves a 3×3 white square in the atlas's bottom-right corner: drawing shapes from it
                // keeps shapes and text in one batch instead of a draw call at every switch between them.
                Raylib.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - WhiteInset, font.Texture.Height - WhiteInset, 1, 1));
                return new Fonts(font, true);
            }
        }
        log($"font: {FontFile} is missing or unreadable; using the built-in font");
        return new Fonts(Raylib.GetFontDefault(), false);
    }

    /// <summary>
    /// What the game's text uses: printable ASCII, the arrows of the shortcut badges, a bullet, a middle dot, an
    /// ellipsis and a star. Each glyph more is atlas texture and a kept glyph image (Latin-1 on top of these was a
    /// megabyte); a character outside the atlas is drawn as '?'.
    /// </summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2022, 0x00B7, 0x2026, 0x2605]);
        return [.. list];
    }

    public void Dispose()
    {
        if (IsShipped) Raylib.UnloadFont(Font);
    }
}
