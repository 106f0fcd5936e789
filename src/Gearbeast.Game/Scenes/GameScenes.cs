using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Scenes;

// Every scene of the game by name and build index, in build order.
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(StartupScene.Name, StartupScene.BuildIndex, StartupScene.Build);
        world.Scenes.Register(MainMenuScene.Name, MainMenuScene.BuildIndex, MainMenuScene.Build);
        world.Scenes.Register(AdsTestMenuScene.SceneName, 4, AdsTestMenuScene.Build);
        world.Scenes.Register(AdsTestGamePlayScene.SceneName, 5, AdsTestGamePlayScene.Build);
        world.Scenes.Register(Player.HeroPlayground.SceneName, 6, Player.HeroPlayground.Build);
    }
}
