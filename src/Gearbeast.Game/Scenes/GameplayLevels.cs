using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Scenes;

// The challenge levels and the free-mode city, in play order. Each level is a place of its own,
// with its own sky, and brings the enemies of its number: more of them, and tougher, the further
// the player gets. This table is the one place that says how many levels there are.
// The clocks are set from play: a good player clears a level with a quarter to a half of its time
// left, nearer the half early on and nearer the quarter at the end. The first city is small and its
// four robots come looking for the hero, so a minute is plenty; the big cities of the last levels
// need the time to cross them between groups.
public static class GameplayLevels
{
    public static readonly GameplayLevel[] Challenge =
    {
        new(new CityStyle("Downtown", 3, 14f, 46f, new[] { Palette.Steel, CityColors.Slate, CityColors.Cream, CityColors.Teal }, 11, 0.15f, CityLandmark.Spire),
            // The first city is where a new player learns the controls: half again the minute a sure
            // hand needs to clear it.
            LevelSky.Day, 90f,
            "Enemy robots have landed in the towers downtown. Clear the streets around the spire.", 1, LevelMusic.Downtown),
        new(new CityStyle("Harbour", 3, 6f, 18f, new[] { CityColors.Sand, CityColors.Teal, Palette.Concrete, CityColors.ContainerBlue }, 23, 0.1f, CityLandmark.Harbour,
                CityFeature.Waterfront),
            LevelSky.Morning, 150f,
            "The docks are overrun and a drone watches the cranes. Mind the basin: the quay steps are the way out of the water.", 2, LevelMusic.Harbour),
        new(new CityStyle("Old Town", 4, 8f, 22f, new[] { CityColors.Brick, CityColors.Cream, CityColors.Sand, Palette.Concrete }, 37, 0.2f, CityLandmark.ClockTower),
            LevelSky.Afternoon, 150f,
            "An armoured car leads the raid on the old town. Take back the lanes around the clock tower.", 3, LevelMusic.OldTown),
        new(new CityStyle("Industrial Park", 4, 7f, 14f, new[] { Palette.Concrete, CityColors.Slate, CityColors.Sand, Palette.Steel }, 41, 0.1f, CityLandmark.Chimneys,
                Lots: LotKind.Sheds),
            LevelSky.Overcast, 230f,
            "The works by the three chimneys are building more of them. Shut the yards down, shed by shed.", 4, LevelMusic.Works),
        new(new CityStyle("Suburbs", 4, 4f, 6f, new[] { CityColors.Cream, CityColors.Sand, CityColors.Teal, CityColors.Brick }, 47, 0.3f, CityLandmark.WaterTower,
                Lots: LotKind.Houses),
            LevelSky.Day, 280f,
            "Quiet streets, low roofs, nowhere to hide. Sweep the suburbs out to the water tower.", 5, LevelMusic.Suburbs),
        new(new CityStyle("River Bridge", 4, 10f, 28f, new[] { Palette.Steel, CityColors.Brick, CityColors.Cream, CityColors.Slate }, 59, 0.15f, CityLandmark.BridgeTowers,
                CityFeature.River),
            LevelSky.Dusk, 360f,
            "They hold both banks of the river at sundown. Fight across the bridges and clear each shore.", 6, LevelMusic.Bridge),
        new(new CityStyle("Airfield", 4, 6f, 12f, new[] { Palette.Concrete, Palette.Steel, CityColors.Sand, CityColors.Slate }, 61, 0.1f, CityLandmark.ControlTower,
                CityFeature.Runway, LotKind.Sheds),
            LevelSky.Morning, 400f,
            "Drones fly from the runway. Take the control tower and ground everything that flies.", 7, LevelMusic.Airfield),
        new(new CityStyle("Stadium Quarter", 5, 10f, 30f, new[] { CityColors.ContainerBlue, CityColors.Cream, Palette.Steel, CityColors.Brick }, 67, 0.12f, CityLandmark.Stadium),
            LevelSky.Dusk, 520f,
            "The crowds have fled the stadium quarter. Its wide avenues are theirs now: win them back.", 8, LevelMusic.Stadium),
        new(new CityStyle("Night City", 5, 18f, 52f, new[] { Palette.EnemyBlack, CityColors.Slate, Palette.DarkSteel, CityColors.Teal }, 71, 0.08f, CityLandmark.NeonTower),
            LevelSky.Night, 660f,
            "The lights are on but the city is theirs. Follow the street lamps to the neon tower.", 9, LevelMusic.Night),
        new(new CityStyle("Fortress", 5, 8f, 20f, new[] { CityColors.Stone, CityColors.DarkStone, CityColors.Brick, Palette.DarkSteel }, 83, 0.05f, CityLandmark.Citadel,
                CityFeature.Walls, LotKind.Bunkers),
            LevelSky.Storm, 720f,
            "The last stronghold: a walled town around their citadel. Everything they have left is inside.", 10, LevelMusic.Fortress),
    };

    /// <summary>How many challenge levels there are; the menus and the unlock rule use this.</summary>
    public static int Count => Challenge.Length;

    // Free mode never ends by clearing the city, so it gets a lively mix of every kind of enemy,
    // and a waterfront where the dog and the shark can be played.
    public static readonly GameplayLevel FreeMode =
        new(new CityStyle("Free Roam", 4, 10f, 40f, new[] { Palette.Steel, CityColors.Cream, CityColors.Slate, CityColors.Brick }, 53, 0.25f, CityLandmark.Plaza,
                CityFeature.Waterfront),
            LevelSky.Afternoon, 90f, "Free mode: 90 seconds, no rules.", 4, LevelMusic.Stadium);

    public const string FreeModeObjective = "Free mode: 90 seconds, no rules. Wreck as many enemies as you can before the clock runs out.";
}
