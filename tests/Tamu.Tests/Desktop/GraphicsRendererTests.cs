/*
 * Checks how the name a graphics driver reports is sorted into software or hardware rendering.
 */
using Tamu.Desktop;

namespace Tamu.Tests.Desktop;

public class GraphicsRendererTests
{
    /// <summary>
    /// The Radeon row mentions LLVM as llvmpipe does, so a match on "LLVM" alone would fail here. A
    /// missing name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Only_a_renderer_that_names_itself_software_loses_multisampling(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
