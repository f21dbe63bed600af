/*
 * Feeds renderer names to DesktopWindow.IsSoftware and checks which count as software; a missing
 * name does not. The Radeon row contains "LLVM" as the llvmpipe row does, yet is a graphics card,
 * so a match on that word alone, ignoring case, would be too wide.
 */
using Varnok.Desktop;

namespace Varnok.Tests.Desktop.Window;

[Collection(SharedEngine.Name)]
public sealed class DesktopWindowTests
{
    // What drivers call themselves: the processor's rasterisers draw without multisampling, a graphics card keeps it.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Apple M1", false)]
    [InlineData(null, false)]
    public void A_software_rasteriser_is_known_by_its_name(string? renderer, bool software) =>
        Assert.Equal(software, DesktopWindow.IsSoftware(renderer));
}
