/*
 * Defines the game's collision layers, then registers each scene's name, build index and build
 * method with the world. The build methods are only handed over here, not run.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Scenes;

// Every scene of the game by name and build index, in build order.
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        GameLayers.Define();
        world.Scenes.Register(StartupScene.Name, StartupScene.BuildIndex, StartupScene.Build);
        world.Scenes.Register(MainMenuScene.Name, MainMenuScene.BuildIndex, MainMenuScene.Build);
        world.Scenes.Register(GameplayScene.Name, GameplayScene.BuildIndex, GameplayScene.Build);
        world.Scenes.Register(FreeModeScene.Name, FreeModeScene.BuildIndex, FreeModeScene.Build);
        // From here the indices are literals, so a new scene must avoid 4 to 7 as well as the
        // BuildIndex constants above.
        world.Scenes.Register(AdsTestMenuScene.SceneName, 4, AdsTestMenuScene.Build);
        world.Scenes.Register(AdsTestGamePlayScene.SceneName, 5, AdsTestGamePlayScene.Build);
        world.Scenes.Register(Player.HeroPlayground.SceneName, 6, Player.HeroPlayground.Build);
        world.Scenes.Register(Player.VehiclePlayground.SceneName, 7, Player.VehiclePlayground.Build);
    }
}
