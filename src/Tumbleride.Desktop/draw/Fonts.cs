using System.Diagnostics;
using Raylib_cs;

namespace Tumbleride.Desktop.Draw;

/// <summary>The text font: a system font found through fontconfig, else Raylib's built-in one.</summary>
internal sealed class Fonts : IDisposable
{
    private const int AtlasSize = 64;
    private const int FcMatchTimeoutMs = 3000;

    private Fonts(Font font, bool system)
    {
        Font = font;
        IsSystem = system;
    }

    public Font Font { get; }

    /// <summary>True for a system font (it has the arrow glyphs); false for the built-in font.</summary>
    public bool IsSystem { get; }

    /// <summary>Spacing between letters for a font size.</summary>
    public float Spacing(float size) => IsSystem ? 0f : size / 10f;

    private const int WhiteInset = 2;

    public static Fonts Load()
    {
        var path = FindSystemFont();
        if (path is not null)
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
        return new Fonts(Raylib.GetFontDefault(), false);
    }

    /// <summary>The file fontconfig picks for a bold sans-serif, or null when fontconfig is missing or finds nothing.</summary>
    public static string? FindSystemFont()
    {
        var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--format=%{file}");
        psi.ArgumentList.Add("sans-serif:bold");
        try
        {
            using var p = Process.Start(psi);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(FcMatchTimeoutMs)) return null;
            var ext = Path.GetExtension(file).ToLowerInvariant();
            return File.Exists(file) && ext is ".ttf" or ".otf" ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// What the game's text uses: printable ASCII, the arrows of the shortcut badges, a bullet, an ellipsis and a
    /// star. Each glyph more is atlas texture and a kept glyph image (Latin-1 on top of these was a megabyte).
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2022, 0x2026, 0x2605]);
        return [.. list];
    }

    public void Dispose()
    {
        if (IsSystem) Raylib.UnloadFont(Font);
    }
}
