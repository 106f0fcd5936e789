namespace Gearbeast.Desktop.Rendering;

/// <summary>How the edges of the 3D picture are smoothed.</summary>
internal enum AntiAliasing
{
    /// <summary>Not at all.</summary>
    None,

    /// <summary>A post-process pass over the finished picture (cheap on a software renderer).</summary>
    PostProcess,

    /// <summary>Four samples a pixel (cheap on a GPU, costly on a software renderer).</summary>
    Multisample,
}
