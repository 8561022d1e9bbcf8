namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Which shader the canvases draw with: the plain-colour one for panels, faces and outlines, Raylib's own for
/// text and pictures. Sampling the font texture's white corner for every pixel of a panel costs a software
/// renderer about a third of a core on the menu; a switch flushes the batch, so it happens only on a change.
/// </summary>
internal sealed class CanvasInk(FlatShader flat)
{
    private bool plain;

    /// <summary>Shapes of one colour follow.</summary>
    public void Plain()
    {
        if (plain) return;
        flat.Begin();
        plain = true;
    }

    /// <summary>Text or a picture follows (and the end of the canvases: the rest of the frame expects Raylib's shader).</summary>
    public void Textured()
    {
        if (!plain) return;
        flat.End();
        plain = false;
    }
}
