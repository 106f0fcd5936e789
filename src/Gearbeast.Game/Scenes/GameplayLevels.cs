using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Scenes;

// The challenge levels and the free-mode city, in play order. Each level is a different city with
// the enemies of its number: more of them, and tougher, the further the player gets.
public static class GameplayLevels
{
    public static readonly GameplayLevel[] Challenge =
    {
        new(new CityStyle("Downtown", 3, 14f, 46f, new[] { Palette.Steel, CityColors.Slate, CityColors.Cream, CityColors.Teal }, 11, 0.15f, CityLandmark.Spire),
            150f, "Enemy robots have landed downtown.", 1),
        new(new CityStyle("Harbour", 3, 6f, 18f, new[] { CityColors.Sand, CityColors.Teal, Palette.Concrete, CityColors.ContainerBlue }, 23, 0.1f, CityLandmark.Harbour),
            180f, "The docks are overrun, and a drone watches from above.", 2),
        new(new CityStyle("Old Town", 4, 8f, 22f, new[] { CityColors.Brick, CityColors.Cream, CityColors.Sand, Palette.Concrete }, 37, 0.2f, CityLandmark.ClockTower),
            240f, "The old town is the last stronghold around the clock tower.", 3),
    };

    // Free mode never ends by clearing the city, so it gets a lively mix of every kind of enemy.
    public static readonly GameplayLevel FreeMode =
        new(new CityStyle("Free Roam", 4, 10f, 40f, new[] { Palette.Steel, CityColors.Cream, CityColors.Slate, CityColors.Brick }, 53, 0.25f, CityLandmark.Plaza),
            90f, "Free mode: 90 seconds, no rules.", 4);

    public const string FreeModeObjective = "Free mode: 90 seconds, no rules. Wreck as many enemies as you can before the clock runs out.";
}
