/*
 * Gives GlRenderer.IsSoftware a table of renderer names and checks its answer for each.
 */
using Tumbleride.Desktop.Window;

namespace Tumbleride.Desktop.Tests;

/// <summary>Which OpenGL renderer strings mean software rasterising, where automatic antialiasing stays off.</summary>
public class GlRendererTests
{
    /// <summary>
    /// Some hardware rows share words with software ones: "LLVM" is also in the radeonsi name and
    /// "Mesa" in the Intel one, so neither word alone can decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    public void Software_renderers_are_told_apart(string renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
}
