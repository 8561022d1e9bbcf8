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
/// images, button faces (normal, hover, pressed, disabled) with their shortcut badge, and labels. A pressed
/// button's children sink with its face, and a label on a button keeps enough contrast with the face. A button
/// whose image is switched off is left out, with its children.
/// </summary>
internal sealed class CanvasPainter(Fonts fonts, Pictures pictures, ShortcutLabels labels, CanvasInk ink, Func<Button, bool> isHidden)
{
    private const float CornerReference = 16f;
    private const float BadgeFontReference = 18f;
    private const float BadgePadReference = 6f;

    private readonly ButtonPainter buttons = new();
    // Made once: a method group or lambda handed on per button would be a new delegate every frame.
    private Func<Rectangle, float>? roundCached;
    private Action<Rectangle, RColor>? paintFaceCached;
    private Image? faceImage;
    private Func<Rectangle, float> round => roundCached ??= Round;
    private Action<Rectangle, RColor> paintFace => paintFaceCached ??= PaintFace;
    private SceneObject? skipUntil;
    private bool overBackdrop;
    private float corner;

    /// <summary>
    /// Draws the canvases; with a <paramref name="backdrop"/> (the window already cleared with its colour) nothing
    /// before it is drawn, nor the backdrop itself.
    /// </summary>
    public void Paint(Engine engine, Vector2 window, SceneObject? backdrop = null)
    {
        skipUntil = backdrop;
        overBackdrop = backdrop is not null;
        var scale = CanvasLayout.Scale(window);
        corner = CornerReference * scale;
        var canvases = engine.Canvases.InDrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsShown) continue;
            var top = canvas.Transform.Children;
            for (var i = 0; i < top.Count; i++) PaintTree(top[i].Object, window, scale, new Ancestry(1f, 0f, null));
        }
        ink.Textured();
    }

    /// <summary>What an element inherits from the elements above it: opacity, the sink of a pressed button, its face.</summary>
    private readonly record struct Ancestry(float Alpha, float Sink, Platform.Render.Color? Face);

    private void PaintTree(SceneObject o, Vector2 window, float scale, Ancestry up)
    {
        // A canvas inside another draws at its own sorting order, not as part of its parent.
        if (!o.ActiveSelf || o.GetComponent<Canvas>() is not null) return;
        if (o.GetComponent<Button>() is { } hiddenButton && isHidden(hiddenButton)) return;
        // A button whose image is switched off is not drawn at all, label included (Share, while it captures).
        if (o.GetComponent<Button>() is not null && o.GetComponent<Image>() is { enabled: false }) return;
        var rt = o.GetComponent<RectTransform>();
        var hidden = skipUntil is not null;
        if (o == skipUntil) skipUntil = null;
        if (hidden && rt is not null) up = up with { Alpha = up.Alpha * rt.alpha };
        else if (rt is not null)
        {
            up = up with { Alpha = up.Alpha * rt.alpha };
            if (up.Alpha > 0.002f)
            {
                var rect = rt.WindowRect(window);
                rect = rect with { Y = rect.Y + up.Sink };
                var button = o.GetComponent<Button>();
                var image = o.GetComponent<Image>();
                var alpha = up.Alpha;
                if (button is { Enabled: true })
                {
                    faceImage = image;
                    ink.Plain();
                    buttons.Paint(button, image, rect, scale, alpha, corner, round, paintFace);
                    up = up with { Face = ButtonPainter.FaceOf(button, image), Alpha = button.interactable ? alpha : alpha * DisabledLabel };
                    var sink = buttons.SinkOf(button, scale);
                    rect = rect with { Y = rect.Y + sink };
                    up = up with { Sink = up.Sink + sink };
                }
                else if (image is { enabled: true }) PaintImage(image, image.color, rect, alpha, 0);
                if (o.GetComponent<Text>() is { enabled: true } text) PaintText(text, rect, scale, up);
                if (button is { Enabled: true, shortcut: not Platform.Input.Key.None }) PaintBadge(button, rect, scale, alpha);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) PaintTree(children[i].Object, window, scale, up);
    }

    private const float DisabledLabel = 0.6f;

    private void PaintFace(Rectangle r, RColor c)
    {
        var image = faceImage;
        if (image is { enabled: true } && image.picture.Length > 0 && pictures.Get(image.picture) is { } tex)
        {
            ink.Textured();
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0, c);
            ink.Plain();
        }
        else if (image is { enabled: true, shape: ImageShape.Circle })
            Raylib.DrawEllipse((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, c);
        else Shapes.Rounded(r, Round(r), c);
    }

    private void PaintImage(Image image, Platform.Render.Color color, UiRect rect, float alpha, float dy)
    {
        var r = new Rectangle(rect.X, rect.Y + dy, rect.Width, rect.Height);
        var c = Palette.Of(color, alpha);
        if (image.picture.Length > 0 && pictures.Get(image.picture) is { } tex)
        {
            ink.Textured();
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0, c);
            return;
        }
        ink.Plain();
        switch (image.shape)
        {
            case ImageShape.Rectangle: Raylib.DrawRectangleRec(r, c); break;
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, c);
                break;
            default: Shapes.Rounded(r, Round(r), c); break;
        }
    }

    private void PaintBadge(Button b, UiRect rect, float scale, float alpha)
    {
        var label = labels.For(b.shortcut);
        if (label.Length == 0) return;
        var size = BadgeFontReference * scale;
        var pad = BadgePadReference * scale;
        var m = Raylib.MeasureTextEx(fonts.Font, label, size, fonts.Spacing(size));
        var w = MathF.Max(m.X + pad * 2, size + pad);
        var h = m.Y + pad;
        var r = new Rectangle(rect.Right - w * 0.75f, rect.Y - h * 0.35f, w, h);
        var a = b.interactable ? alpha : alpha * 0.6f;
        ink.Plain();
        Shapes.Rounded(r, 0.5f, new RColor(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, (byte)(230 * a)));
        ink.Textured();
        Raylib.DrawTextEx(fonts.Font, label, new Vector2(r.X + (w - m.X) / 2, r.Y + (h - m.Y) / 2), size, fonts.Spacing(size),
            new RColor(Palette.BadgeText.R, Palette.BadgeText.G, Palette.BadgeText.B, (byte)(255 * a)));
    }

    private void PaintText(Text t, UiRect rect, float scale, Ancestry up)
    {
        var alpha = up.Alpha;
        if (t.text.Length == 0) return;
        var size = t.fontSize * scale;
        var spacing = fonts.Spacing(size);
        var m = Raylib.MeasureTextEx(fonts.Font, t.text, size, spacing);
        var col = (int)t.alignment % 3;
        var row = (int)t.alignment / 3;
        var x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - m.X) / 2, _ => rect.Right - m.X };
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - m.Y) / 2, _ => rect.Bottom - m.Y };
        var pos = new Vector2(MathF.Round(x), MathF.Round(y));
        var c = Palette.Of(up.Face is { } face ? Contrast.Readable(t.color, face) : t.color, alpha);
        ink.Textured();
        // A soft drop shadow keeps light text readable on the sky; on a button's face the contrast rule does that,
        // and on a menu's own plain background it is not needed (and would double the text's cost to draw).
        if (up.Face is null && !overBackdrop)
            Raylib.DrawTextEx(fonts.Font, t.text, pos + new Vector2(0, MathF.Max(1, 2 * scale)), size, spacing, new RColor(0, 0, 0, (int)(c.A * 0.35f)));
        Raylib.DrawTextEx(fonts.Font, t.text, pos, size, spacing, c);
    }

    /// <summary>Raylib's roundness (a fraction of the shorter side) for the same corner radius on every size.</summary>
    private float Round(Rectangle r) => Math.Clamp(2 * corner / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0f, 1f);
}
