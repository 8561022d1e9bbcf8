using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbleride.Desktop.Window;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Clears the window's colour and nothing else. Raylib's clear also clears the depth buffer, which nothing in this
/// game tests against; a software renderer writes every pixel of it each frame, about a fifth of a core at 1280×720
/// (as much as the colour clear itself). Falls back to Raylib's clear where the GL library cannot be reached.
/// </summary>
internal static class WindowClear
{
    private const uint ColourBufferBit = 0x4000;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void Clear(uint mask);

    private static readonly Clear? GlClear =
        GlLibrary.TryGetExport("glClear", out var fn) ? Marshal.GetDelegateForFunctionPointer<Clear>(fn) : null;

    public static void To(Color colour)
    {
        if (GlClear is null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        // Whatever is batched so far goes first, as Raylib's clear would leave it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        GlClear(ColourBufferBit);
    }
}
