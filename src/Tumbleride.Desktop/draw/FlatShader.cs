using Raylib_cs;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// A fragment shader that only passes the vertex colour on, for shapes of one colour. Raylib's default samples a
/// texture for every pixel even when it is plain white; a software renderer (llvmpipe) pays for that at every
/// pixel, and with it a full-window fill costs about a third more.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader shader;

    public FlatShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Valid = Raylib.IsShaderValid(shader);
    }

    /// <summary>False when the driver refused the shader; shapes then draw with Raylib's own.</summary>
    public bool Valid { get; }

    public void Begin()
    {
        if (Valid) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (Valid) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(shader);
    }
}
