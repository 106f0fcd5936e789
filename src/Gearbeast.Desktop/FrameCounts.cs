using System.Globalization;
using Gearbeast.Desktop.Rendering;

namespace Gearbeast.Desktop;

/// <summary>
/// What the renderer did each frame of a run (draw calls, what culling left out, pixels shaded) and
/// what drew it, for the frame-time report.
/// </summary>
internal sealed class FrameCounts
{
    private readonly FrameTimes _draws = new();
    private readonly FrameTimes _triangles = new();
    private readonly FrameTimes _culled = new();
    private readonly FrameTimes _coarser = new();
    private readonly FrameTimes _pixels = new();

    private QualityTier _tier;
    private AntiAliasing _smoothing;

    /// <summary>The OpenGL renderer's name.</summary>
    internal string Renderer { get; set; } = "unknown";

    /// <summary>
    /// Records one frame and the setting it was drawn at: draw calls, triangles, things left out by
    /// culling, things drawn with a coarser mesh and pixels shaded (negative when not counted).
    /// </summary>
    internal void Add(int draws, long triangles, int culled, int coarser, long pixels, QualityTier tier, AntiAliasing smoothing)
    {
        (_tier, _smoothing) = (tier, smoothing);
        _draws.Add(draws);
        _triangles.Add(triangles);
        _culled.Add(culled);
        _coarser.Add(coarser);
        if (pixels >= 0) _pixels.Add(pixels);
    }

    /// <summary>One line of medians over the run, then the setting of the last frame.</summary>
    internal string Report(int screenPixels)
    {
        var c = CultureInfo.InvariantCulture;
        string pixels = _pixels.Count == 0 ? "shaded pixels not counted"
            : string.Format(c, "{0:F0} pixels shaded ({1:F2} screens)", _pixels.Percentile(50), _pixels.Percentile(50) / Math.Max(1, screenPixels));
        return string.Format(c, "per frame (median): {0:F0} draws, {7:F0} triangles (95th percentile {8:F0}), {1:F0} left out by culling, {2:F0} drawn coarser, {3}; {4} graphics, {5} on {6}",
            _draws.Percentile(50), _culled.Percentile(50), _coarser.Percentile(50), pixels, _tier.ToString().ToLowerInvariant(), Describe(_smoothing), Renderer,
            _triangles.Percentile(50), _triangles.Percentile(95));
    }

    private static string Describe(AntiAliasing aa) => aa switch
    {
        AntiAliasing.PostProcess => "post-process antialiasing",
        AntiAliasing.Multisample => "4x multisampling",
        _ => "no antialiasing",
    };
}
