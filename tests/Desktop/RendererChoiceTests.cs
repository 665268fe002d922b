/*
 * Pins down two readings of text about the graphics driver: whether a renderer's name means
 * drawing in software, and which name, if any, a line of raylib's log reports. Both are tables of
 * sample strings, so no window is opened.
 */
using Ironshift.Desktop.Rendering;

namespace Ironshift.Tests.Desktop;

public class RendererChoiceTests
{
    /// <summary>
    /// The word LLVM alone must not decide it, since the Radeon row has it too. An empty or null
    /// name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.6, DRM 3.49)", false)] // built with LLVM, drawn on the card
    [InlineData("Apple M2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRenderers_AreToldFromGraphicsCards(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRenderer.Recognises(renderer));

    /// <summary>
    /// Trailing spaces are dropped from the name, and lines without a renderer give null.
    /// </summary>
    [Theory]
    [InlineData("    > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)", "llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("    > Renderer: NVIDIA GeForce RTX 3060/PCIe/SSE2  ", "NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("    > Vendor:   Mesa/X.org", null)]
    [InlineData("GL: OpenGL device information:", null)]
    public void TheRenderersName_IsReadFromRaylibsReport(string line, string? name) =>
        Assert.Equal(name, WindowOpener.RendererIn(line));
}
