using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;
using RColor = Raylib_cs.Color;
using Image = Tumbleride.Platform.Ui.Image;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws the shown canvases over the world, lowest sorting order first, each element before its children:
/// images, button faces (normal, hover, pressed, disabled) with their shortcut badge, and labels.
/// </summary>
internal sealed class CanvasPainter(Fonts fonts, Pictures pictures)
{
    private const float CornerReference = 16f;
    private const int RoundSegments = 8;
    private const float LipReference = 5f;
    private const float BadgeFontReference = 18f;
    private const float BadgePadReference = 6f;

    private float corner;

    public void Paint(Engine engine, Vector2 window)
    {
        var scale = CanvasLayout.Scale(window);
        corner = CornerReference * scale;
        foreach (var canvas in engine.Canvases.InDrawOrder)
        {
            if (!canvas.IsShown) continue;
            foreach (var child in canvas.Transform.Children) PaintTree(child.Object, window, scale, 1f);
        }
    }

    private void PaintTree(SceneObject o, Vector2 window, float scale, float alpha)
    {
        if (!o.ActiveSelf) return;
        var rt = o.GetComponent<RectTransform>();
        if (rt is not null)
        {
            alpha *= rt.alpha;
            if (alpha > 0.002f)
            {
                var rect = rt.WindowRect(window);
                var button = o.GetComponent<Button>();
                var image = o.GetComponent<Image>();
                if (button is { Enabled: true }) PaintButton(button, image, rect, scale, alpha);
                else if (image is { enabled: true }) PaintImage(image, image.color, rect, alpha, 0);
                if (o.GetComponent<Text>() is { enabled: true } text) PaintText(text, rect, scale, alpha);
                if (button is { Enabled: true, shortcut: not Platform.Input.Key.None }) PaintBadge(button, rect, scale, alpha);
            }
        }
        foreach (var child in o.Transform.Children) PaintTree(child.Object, window, scale, alpha);
    }

    private void PaintImage(Image image, Platform.Render.Color color, UiRect rect, float alpha, float dy)
    {
        var r = new Rectangle(rect.X, rect.Y + dy, rect.Width, rect.Height);
        var c = Palette.Of(color, alpha);
        if (image.picture.Length > 0 && pictures.Get(image.picture) is { } tex)
        {
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0, c);
            return;
        }
        switch (image.shape)
        {
            case ImageShape.Rectangle: Raylib.DrawRectangleRec(r, c); break;
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, c);
                break;
            default: Raylib.DrawRectangleRounded(r, Round(r), RoundSegments, c); break;
        }
    }

    private void PaintButton(Button b, Image? image, UiRect rect, float scale, float alpha)
    {
        var lip = LipReference * scale;
        var pressed = b.IsPressed && b.interactable;
        var face = Multiply(image is { enabled: true } ? image.color : Platform.Render.Color.White, b.CurrentColor);
        // A darker lip under the face makes it read as a key; pressing pushes the face down onto it.
        var under = new Rectangle(rect.X, rect.Y + lip, rect.Width, rect.Height);
        Raylib.DrawRectangleRounded(under, Round(under), RoundSegments, Palette.Darker(Palette.Of(face, alpha), 0.35f));
        var dy = pressed ? lip * 0.8f : 0f;
        if (image is { enabled: true }) PaintImage(image, face, rect, alpha, dy);
        else Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + dy, rect.Width, rect.Height), Round(under), RoundSegments, Palette.Of(face, alpha));
        if (b.IsHovered && b.interactable && !pressed)
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Round(under), RoundSegments, MathF.Max(1, 2 * scale),
                new RColor(255, 255, 255, (int)(200 * alpha)));
    }

    private void PaintBadge(Button b, UiRect rect, float scale, float alpha)
    {
        var label = KeyMap.Label(b.shortcut, fonts.IsSystem);
        var size = BadgeFontReference * scale;
        var pad = BadgePadReference * scale;
        var m = Raylib.MeasureTextEx(fonts.Font, label, size, fonts.Spacing(size));
        var w = MathF.Max(m.X + pad * 2, size + pad);
        var h = m.Y + pad;
        var r = new Rectangle(rect.Right - w * 0.75f, rect.Y - h * 0.35f, w, h);
        var a = b.interactable ? alpha : alpha * 0.6f;
        Raylib.DrawRectangleRounded(r, 0.5f, RoundSegments, new RColor(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, (byte)(230 * a)));
        Raylib.DrawTextEx(fonts.Font, label, new Vector2(r.X + (w - m.X) / 2, r.Y + (h - m.Y) / 2), size, fonts.Spacing(size),
            new RColor(Palette.BadgeText.R, Palette.BadgeText.G, Palette.BadgeText.B, (byte)(255 * a)));
    }

    private void PaintText(Text t, UiRect rect, float scale, float alpha)
    {
        if (t.text.Length == 0) return;
        var size = t.fontSize * scale;
        var spacing = fonts.Spacing(size);
        var m = Raylib.MeasureTextEx(fonts.Font, t.text, size, spacing);
        var col = (int)t.alignment % 3;
        var row = (int)t.alignment / 3;
        var x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - m.X) / 2, _ => rect.Right - m.X };
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - m.Y) / 2, _ => rect.Bottom - m.Y };
        var pos = new Vector2(MathF.Round(x), MathF.Round(y));
        var c = Palette.Of(t.color, alpha);
        // A soft drop shadow keeps light text readable on the sky.
        Raylib.DrawTextEx(fonts.Font, t.text, pos + new Vector2(0, MathF.Max(1, 2 * scale)), size, spacing, new RColor(0, 0, 0, (int)(c.A * 0.35f)));
        Raylib.DrawTextEx(fonts.Font, t.text, pos, size, spacing, c);
    }

    /// <summary>Raylib's roundness (a fraction of the shorter side) for the same corner radius on every size.</summary>
    private float Round(Rectangle r) => Math.Clamp(2 * corner / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static Platform.Render.Color Multiply(Platform.Render.Color a, Platform.Render.Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
