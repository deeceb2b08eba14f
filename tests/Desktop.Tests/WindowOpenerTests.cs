/*
 * Pins down two decisions of WindowOpener with tables of inputs, without opening a window: whether
 * a renderer's name means software drawing, and which drawing path a text forces.
 */
namespace Haversack.Desktop.Tests;

/// <summary>Which GL renderers send the window to the CPU path, and what the variable can force.</summary>
public sealed class WindowOpenerTests
{
    /// <summary>
    /// LLVM appears in a graphics card's name as well, so it cannot decide alone; an empty name
    /// counts as a card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_from_graphics_cards(string renderer, bool software) =>
        Assert.Equal(software, WindowOpener.IsSoftwareRenderer(renderer));

    /// <summary>
    /// Case and surrounding spaces do not matter for the CPU value; unknown, empty and null texts
    /// give null, which forces nothing.
    /// </summary>
    [Theory]
    [InlineData("cpu", DrawingPath.Cpu)]
    [InlineData(" CPU ", DrawingPath.Cpu)]
    [InlineData("gl", DrawingPath.Gl)]
    [InlineData("vulkan", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_variable_forces_a_path_or_leaves_the_choice(string? value, DrawingPath? path) =>
        Assert.Equal(path, WindowOpener.ForcedPath(value));
}
