using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform.Ads;
using Tumbleride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws the house network's adverts: the banner in a strip along the top, which the canvases are moved below so
/// it never covers a control, and the interstitial over everything, with its close button (Escape, a pad's B).
/// </summary>
internal sealed class AdPainter(Fonts fonts)
{
    private const float BannerReference = 56f;
    private const float CloseReference = 64f;
    private const float CloseMarginReference = 24f;
    private static readonly RColor BannerFace = Palette.Orange;
    private static readonly RColor Cover = new(27, 34, 56, 250);
    private static readonly RColor Body = Palette.Cream;
    private static readonly RColor CloseFace = Palette.Red;
    private static readonly RColor Badge = new(143, 160, 200, 255);
    private AdInfo? lineOf;
    private string line = "";

    /// <summary>The height of the banner strip at the top of the window, 0 without a banner.</summary>
    public static float BannerHeight(IAdMediation ads, Vector2 window) =>
        ads.Banner is null ? 0f : MathF.Round(BannerReference * CanvasLayout.Scale(window));

    /// <summary>The interstitial's close button, in window pixels.</summary>
    public static Rectangle CloseRect(Vector2 window)
    {
        var s = CanvasLayout.Scale(window);
        var size = CloseReference * s;
        return new Rectangle(window.X - size - CloseMarginReference * s, CloseMarginReference * s, size, size);
    }

    public void Paint(IAdMediation ads, Vector2 window)
    {
        var s = CanvasLayout.Scale(window);
        if (ads.Banner is { } banner && !ads.IsCovering)
        {
            var h = BannerHeight(ads, window);
            Raylib.DrawRectangle(0, 0, (int)window.X, (int)h, BannerFace);
            Centred(BannerLine(banner), new Vector2(window.X / 2, h / 2), 24 * s, Palette.Ink);
            Text("AD", new Vector2(8 * s, h / 2 - 8 * s), 16 * s, Palette.Ink);
        }
        if (ads.Covering is not { } ad) return;
        Raylib.DrawRectangle(0, 0, (int)window.X, (int)window.Y, Cover);
        Centred(ad.Headline, new Vector2(window.X / 2, window.Y * 0.42f), 84 * s, BannerFace);
        Centred(ad.Line, new Vector2(window.X / 2, window.Y * 0.56f), 32 * s, Body);
        Centred("An advert for Tumbleride, from Tumbleride", new Vector2(window.X / 2, window.Y - 40 * s), 22 * s, Badge);
        var close = CloseRect(window);
        Shapes.Rounded(close, 0.3f, CloseFace);
        Centred("X", new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2), 40 * s, Body);
        Centred("Esc", new Vector2(close.X + close.Width / 2, close.Y + close.Height + 14 * s), 18 * s, Badge);
    }

    /// <summary>The banner's one line, made again only when the banner changes: it is drawn every frame.</summary>
    private string BannerLine(AdInfo banner)
    {
        if (!ReferenceEquals(banner, lineOf))
        {
            lineOf = banner;
            line = $"{banner.Headline}  ·  {banner.Line}";
        }
        return line;
    }

    private void Centred(string text, Vector2 centre, float size, RColor color)
    {
        var m = Raylib.MeasureTextEx(fonts.Font, text, size, fonts.Spacing(size));
        Raylib.DrawTextEx(fonts.Font, text, centre - m / 2, size, fonts.Spacing(size), color);
    }

    private void Text(string text, Vector2 at, float size, RColor color) =>
        Raylib.DrawTextEx(fonts.Font, text, at, size, fonts.Spacing(size), color);
}
