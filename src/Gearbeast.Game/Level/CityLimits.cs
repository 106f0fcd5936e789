using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.MiniMap;

namespace Gearbeast.Game.Level;

// A form that comes out beside the one before it (the car rolls out three units to the side) must
// not come out beyond the city's edge walls: next to the western wall it would stand outside them
// and fall off the map for ever.
public static class CityLimits
{
    public const float Margin = 2.5f;

    // `to` kept inside the playable area that holds `from`, at least the margin from its edges;
    // with no area there (a yard without a map), `to` as it is.
    public static Vector3 Keep(World world, Vector3 from, Vector3 to)
    {
        foreach (var area in world.FindObjectsOfType<MapArea>())
        {
            if (!area.IsActiveAndEnabled || !area.Covers(from)) continue;
            var b = area.Bounds;
            return new Vector3(
                Math.Clamp(to.X, b.Min.X + Margin, b.Max.X - Margin),
                to.Y,
                Math.Clamp(to.Z, b.Min.Z + Margin, b.Max.Z - Margin));
        }
        return to;
    }
}
