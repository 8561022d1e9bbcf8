using System.Runtime.InteropServices;

namespace Tumbleride.Desktop.Window;

/// <summary>Functions of the system's OpenGL library (the one the window's context comes from), found by name.</summary>
internal static class GlLibrary
{
    /// <summary>The entry point <paramref name="name"/>, or false when no GL library here exports it.</summary>
    public static bool TryGetExport(string name, out IntPtr function)
    {
        foreach (var lib in Libraries())
        {
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, name, out function)) return true;
        }
        function = IntPtr.Zero;
        return false;
    }

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
