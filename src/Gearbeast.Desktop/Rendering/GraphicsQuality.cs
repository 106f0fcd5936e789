namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// What each graphics setting changes on screen. The settings page sets the application's quality
/// level: 3 and below is low, 4 medium, 5 and above high. A software renderer cannot afford
/// multisampling, so there high smooths edges with the post-process pass instead, unless the player
/// asked for multisampling outright. On a software renderer medium and low draw the 3D picture
/// smaller while frames run close to their budget (<see cref="RenderScale"/>).
/// </summary>
internal static class GraphicsQuality
{
    /// <summary>The level a fresh install starts on: medium.</summary>
    internal const int DefaultLevel = 4;

    /// <summary>The setting of an application quality level.</summary>
    internal static QualityTier TierOf(int level) => level >= 5 ? QualityTier.High : level == 4 ? QualityTier.Medium : QualityTier.Low;

    /// <summary>The edge smoothing of a setting on this renderer, with what the command line forced.</summary>
    internal static AntiAliasing AntiAliasingFor(QualityTier tier, bool softwareRenderer, AntiAliasing? forced = null)
    {
        if (forced is { } f) return f;
        return tier switch
        {
            QualityTier.Low => AntiAliasing.None,
            QualityTier.Medium => AntiAliasing.PostProcess,
            _ => softwareRenderer ? AntiAliasing.PostProcess : AntiAliasing.Multisample,
        };
    }

    /// <summary>
    /// True where the 3D picture is drawn smaller while frames run close to their budget: on a
    /// software renderer, whose cost grows with the pixels it fills, at medium and low. High keeps
    /// the full size: whoever chose it put the picture first.
    /// </summary>
    internal static bool ScalesPicture(QualityTier tier, bool softwareRenderer) => softwareRenderer && tier != QualityTier.High;

    /// <summary>True at the settings that draw every particle.</summary>
    internal static bool AllParticles(QualityTier tier) => tier != QualityTier.Low;

    /// <summary>True for the names OpenGL drivers give their software rasterisers.</summary>
    internal static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe"];
}
