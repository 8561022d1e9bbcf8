using System.Runtime.InteropServices;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Which OpenGL renderer the window got, read with glGetString from the system's GL library once the window's
/// context is current, and whether it rasterises in software (llvmpipe and friends), where multisampling costs
/// several cores.
/// </summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareMarks =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic", "basic render"];

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    /// <summary>The renderer string of the current context, or "" when it cannot be read.</summary>
    public static string Name()
    {
        if (!GlLibrary.TryGetExport("glGetString", out var fn)) return "";
        var get = Marshal.GetDelegateForFunctionPointer<GetString>(fn);
        var text = get(GlRendererName);
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }

    /// <summary>True for a renderer string naming a software rasteriser.</summary>
    public static bool IsSoftware(string renderer)
    {
        var lower = renderer.ToLowerInvariant();
        foreach (var mark in SoftwareMarks)
            if (lower.Contains(mark, StringComparison.Ordinal)) return true;
        return false;
    }

}
