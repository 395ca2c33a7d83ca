/*
 * Checks that GraphicsDriver.IsSoftware picks out llvmpipe and softpipe by renderer name, is not
 * misled by "Mesa" in a hardware driver's name, and answers false for null.
 */
using Steelshift.Desktop.Rendering;

namespace Steelshift.Desktop.Tests.Rendering;

public class GraphicsDriverTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_a_software_rasteriser_is_taken_for_one(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
