/*
 * Checks how a GraphicsPreset is chosen, from the driver's renderer string or from a typed name,
 * and that the three presets are ordered by cost. An unrecognised renderer gets the high preset,
 * while an unrecognised name gives null.
 */
namespace Fistline.Engine.Tests.Rendering;

public class GraphicsPresetTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData("softpipe", GraphicsQuality.Low)]
    [InlineData("Mesa X11 Software Rasterizer", GraphicsQuality.Low)]
    [InlineData("Google SwiftShader", GraphicsQuality.Low)]
    [InlineData("GDI Generic", GraphicsQuality.Low)]
    [InlineData("Microsoft Basic Render Driver", GraphicsQuality.Low)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsQuality.High)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", GraphicsQuality.High)]
    [InlineData("", GraphicsQuality.High)]
    public void A_software_rasteriser_gets_the_low_preset_and_a_graphics_card_the_high_one(string renderer, GraphicsQuality expected) =>
        Assert.Equal(expected, GraphicsPreset.ForRenderer(renderer).Quality);

    [Theory]
    [InlineData("low", GraphicsQuality.Low)]
    [InlineData(" Medium ", GraphicsQuality.Medium)]
    [InlineData("HIGH", GraphicsQuality.High)]
    [InlineData("ultra", null)]
    [InlineData("1", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Presets_are_named_low_medium_and_high_in_any_case(string? name, GraphicsQuality? expected)
    {
        GraphicsPreset? preset = GraphicsPreset.Named(name);
        Assert.Equal(expected, preset?.Quality);
        if (preset is not null)
        {
            // A preset's own name is the trimmed, lower-case form: " Medium " gives "medium".
            Assert.Equal(name!.Trim().ToLowerInvariant(), preset.Name);
        }
    }

    [Fact]
    public void Each_step_down_costs_less_work()
    {
        (GraphicsPreset low, GraphicsPreset medium, GraphicsPreset high) = (GraphicsPreset.Low, GraphicsPreset.Medium, GraphicsPreset.High);
        Assert.True(high.Multisampling && !medium.Multisampling && !low.Multisampling);
        Assert.True(high.FullLighting && medium.FullLighting && !low.FullLighting);
        // Low must be strictly cheaper than medium, but medium may equal high here and in the two
        // scales below.
        Assert.True(low.ParticleShare < medium.ParticleShare && medium.ParticleShare <= high.ParticleShare);
        Assert.True(low.CoarseMeshes && !medium.CoarseMeshes && !high.CoarseMeshes);
        Assert.True(low.RenderScale < medium.RenderScale && medium.RenderScale <= high.RenderScale && high.RenderScale == 1f);
        // The interval runs the other way: it grows as the preset drops, and high has the
        // smallest, 1.
        Assert.True(low.PortraitInterval > medium.PortraitInterval && medium.PortraitInterval >= high.PortraitInterval && high.PortraitInterval == 1);
    }
}
