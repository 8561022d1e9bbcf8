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
        foreach (var lib in Libraries())
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) continue;
            var get = Marshal.GetDelegateForFunctionPointer<GetString>(fn);
            var text = get(GlRendererName);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        return "";
    }

    /// <summary>True for a renderer string naming a software rasteriser.</summary>
    public static bool IsSoftware(string renderer)
    {
        var lower = renderer.ToLowerInvariant();
        foreach (var mark in SoftwareMarks)
            if (lower.Contains(mark, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
