namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// A cache of GPU copies (meshes, textures, font atlases) that can let go, after a scene change, of
/// everything the new scene's first frame did not draw: the old scene's things, which nothing will
/// draw again. What the new scene shows later was never uploaded before, so nothing it needs is lost.
/// </summary>
internal interface ISceneCache
{
    /// <summary>Frees every entry not used in the current frame; returns how many went.</summary>
    int ReleaseUnused();
}
