using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Scenes;

// The challenge levels and the free-mode city, in play order. Each level is a different city, a
// little larger and better guarded than the one before.
public static class GameplayLevels
{
    public static readonly GameplayLevel[] Challenge =
    {
        new(new CityStyle("Downtown", 3, 14f, 46f, new[] { Palette.Steel, CityColors.Slate, CityColors.Cream, CityColors.Teal }, 11, 0.15f, CityLandmark.Spire),
            150f,
            "Enemy robots have landed downtown. Destroy all 4 robots and 2 drones before the clock runs out.",
            new[] { (1, 2), (2, 1), (2, 3), (3, 2) },
            new[] { (1, 1), (2, 0) }),
        new(new CityStyle("Harbour", 3, 6f, 18f, new[] { CityColors.Sand, CityColors.Teal, Palette.Concrete, CityColors.ContainerBlue }, 23, 0.1f, CityLandmark.Harbour),
            180f,
            "The docks are overrun. Clear 6 robots and 3 drones from the harbour district.",
            new[] { (1, 1), (2, 2), (3, 1), (1, 3), (3, 3), (2, 0) },
            new[] { (0, 2), (2, 2), (1, 0) }),
        new(new CityStyle("Old Town", 4, 8f, 22f, new[] { CityColors.Brick, CityColors.Cream, CityColors.Sand, Palette.Concrete }, 37, 0.2f, CityLandmark.ClockTower),
            240f,
            "The old town is the last stronghold. Defeat 8 robots and 4 drones around the clock tower.",
            new[] { (1, 2), (2, 1), (2, 3), (3, 2), (4, 4), (3, 4), (4, 2), (1, 4) },
            new[] { (1, 1), (2, 2), (3, 0), (0, 3) }),
    };

    public static readonly GameplayLevel FreeMode =
        new(new CityStyle("Free Roam", 4, 10f, 40f, new[] { Palette.Steel, CityColors.Cream, CityColors.Slate, CityColors.Brick }, 53, 0.25f, CityLandmark.Plaza),
            90f,
            "Free mode: 90 seconds, no rules. Wreck as many robots as you can.",
            new[] { (1, 2), (2, 1), (3, 3), (4, 2), (2, 4), (3, 1) },
            new[] { (1, 1), (3, 2), (0, 3) });
}
