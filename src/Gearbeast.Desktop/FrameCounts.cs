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

    private readonly List<(float Scale, int Frames)> _scales = new();
    private QualityTier _tier;
    private AntiAliasing _smoothing;
    private float _scale = 1f;
    private string _scaleSource = "full size at this setting";
    private int _scaleChanges;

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

    /// <summary>Records the scale one frame's 3D picture was drawn at, and what chose it.</summary>
    internal void AddScale(float scale, string source)
    {
        if (_scales.Count > 0 && scale != _scale) _scaleChanges++;
        (_scale, _scaleSource) = (scale, source);
        for (int i = 0; i < _scales.Count; i++)
            if (_scales[i].Scale == scale)
            {
                _scales[i] = (scale, _scales[i].Frames + 1);
                return;
            }
        _scales.Add((scale, 1));
    }

    /// <summary>One line: the 3D picture's scale in the last frame, what chose it, how often it changed and the share of frames at each scale.</summary>
    internal string ScaleReport()
    {
        var c = CultureInfo.InvariantCulture;
        int total = 0;
        foreach (var (_, frames) in _scales) total += frames;
        var shares = string.Join(", ", _scales.OrderByDescending(s => s.Scale).Select(s => string.Format(c, "{0:F2} {1:F0} %", s.Scale, 100.0 * s.Frames / Math.Max(1, total))));
        string changed = _scaleChanges switch { 0 => "never changed", 1 => "changed once", var n => $"changed {n} times" };
        return string.Format(c, "picture scale: {0:F2} in the last frame ({1}), {2}; frames at {3}", _scale, _scaleSource, changed, shares.Length == 0 ? "none" : shares);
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
