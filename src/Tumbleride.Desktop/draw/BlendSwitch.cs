using Raylib_cs;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Turns blending off for runs of opaque parts and back on for see-through ones. Blending reads every pixel
/// back before writing it, which a software renderer pays for in full; an opaque plain-colour shape does not
/// need it (shapes are drawn without antialiased edges). Switching flushes the batch, so it only happens when
/// the kind changes from one part to the next.
/// </summary>
internal sealed class BlendSwitch
{
    private const float Opaque = 0.999f;
    private bool off;

    /// <summary>Sets blending for <paramref name="part"/> (always on when drawn <paramref name="seeThrough"/>), flushing only on a change.</summary>
    public void For(Component part, Pictures pictures, bool seeThrough = false)
    {
        var opaque = !seeThrough && IsOpaque(part, pictures);
        if (opaque == off) return;
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        off = opaque;
    }

    /// <summary>Blending back on, as the rest of the frame expects.</summary>
    public void End()
    {
        if (!off) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        off = false;
    }

    private static bool IsOpaque(Component part, Pictures pictures) => part switch
    {
        SpriteRenderer s => s.color.a >= Opaque && (s.outlineWidth <= 0 || s.outlineColor.a >= Opaque)
                            && (s.picture.Length == 0 || pictures.Get(s.picture) is null),
        TerrainRenderer t => t.fillColor.a >= Opaque && t.surfaceColor.a >= Opaque,
        LineRenderer l => l.startColor.a >= Opaque && l.endColor.a >= Opaque,
        _ => false,
    };
}
