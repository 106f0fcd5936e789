namespace Gearbeast.Engine.Rendering;

/// <summary>
/// One coarser merge of a static batch: drawn where a metre spans at most
/// <paramref name="MostPixelsPerMetre"/> on screen, which keeps every part's outline within half a
/// pixel of the full-detail one.
/// </summary>
/// <param name="Mesh">The merge, in world space.</param>
/// <param name="MostPixelsPerMetre">The most pixels a metre may span at the batch for this merge to be drawn.</param>
public readonly record struct StaticDetail(Mesh Mesh, float MostPixelsPerMetre);
