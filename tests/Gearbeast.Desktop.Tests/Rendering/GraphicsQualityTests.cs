/*
 * Checks the rules that turn a quality level and the kind of renderer into smoothing, particles
 * and picture scaling, with no window needed.
 */
using Gearbeast.Desktop.Rendering;

namespace Gearbeast.Desktop.Tests.Rendering;

public class GraphicsQualityTests
{
    /// <summary>
    /// Levels 0 and 3 are both low, 4 is medium and 5 is high. Comparing rows that differ only in
    /// the software flag shows its effect: at 3 and 4 it turns picture scaling on and leaves
    /// smoothing alone, while at 5 it changes the smoothing only.
    /// </summary>
    [Theory]
    [InlineData(3, false, QualityTier.Low, AntiAliasing.None, false, false)]
    [InlineData(0, false, QualityTier.Low, AntiAliasing.None, false, false)]
    [InlineData(3, true, QualityTier.Low, AntiAliasing.None, false, true)]
    [InlineData(4, true, QualityTier.Medium, AntiAliasing.PostProcess, true, true)]
    [InlineData(4, false, QualityTier.Medium, AntiAliasing.PostProcess, true, false)]
    [InlineData(5, false, QualityTier.High, AntiAliasing.Multisample, true, false)]
    // A software rasteriser cannot afford multisampling: high smooths edges after the picture is drawn,
    // and keeps it at full size.
    [InlineData(5, true, QualityTier.High, AntiAliasing.PostProcess, true, false)]
    public void Each_setting_chooses_its_smoothing_particles_and_scaling(int level, bool software, object tierValue, object smoothingValue, bool allParticles, bool scales)
    {
        // The enums are internal to the game, so the table hands them over as objects.
        var (tier, smoothing) = ((QualityTier)tierValue, (AntiAliasing)smoothingValue);
        // The level matters only through its tier: the three checks below take the tier, not the
        // level.
        Assert.Equal(tier, GraphicsQuality.TierOf(level));
        Assert.Equal(smoothing, GraphicsQuality.AntiAliasingFor(tier, software));
        Assert.Equal(allParticles, GraphicsQuality.AllParticles(tier));
        Assert.Equal(scales, GraphicsQuality.ScalesPicture(tier, software));
    }

    [Fact]
    public void The_command_line_overrides_the_setting_and_software_renderers_are_known_by_name()
    {
        // Low on a software renderer would give no smoothing by itself, so the result can only
        // come from the third argument.
        Assert.Equal(AntiAliasing.Multisample, GraphicsQuality.AntiAliasingFor(QualityTier.Low, true, AntiAliasing.Multisample));
        Assert.True(GraphicsQuality.IsSoftware("llvmpipe (LLVM 15.0.6, 256 bits)"));
        Assert.True(GraphicsQuality.IsSoftware("SwiftShader Device"));
        Assert.False(GraphicsQuality.IsSoftware("NVIDIA GeForce RTX 3060/PCIe/SSE2"));
        // A name that is not recognised counts as hardware.
        Assert.False(GraphicsQuality.IsSoftware("unknown"));
    }
}
