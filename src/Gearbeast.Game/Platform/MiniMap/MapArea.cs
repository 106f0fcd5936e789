using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// The ground a minimap shows while its tracked transform is inside it: one per playable area,
/// on the area's root, so only the area that is switched on is ever drawn.
/// </summary>
public sealed class MapArea : Behaviour
{
    /// <summary>The area in world space; the map covers its X and Z, its height bounds the survey.</summary>
    public Bounds Bounds;

    internal bool Covers(System.Numerics.Vector3 p)
        => MathF.Abs(p.X - Bounds.Center.X) <= Bounds.Extents.X && MathF.Abs(p.Z - Bounds.Center.Z) <= Bounds.Extents.Z;
}
