namespace Gearbeast.Desktop.Rendering;

/// <summary>The three graphics settings the player chooses from.</summary>
internal enum QualityTier
{
    /// <summary>No antialiasing, half the particles.</summary>
    Low,

    /// <summary>Post-process antialiasing, every particle.</summary>
    Medium,

    /// <summary>Multisampling where a GPU draws (post-process on a software renderer), every particle.</summary>
    High,
}
