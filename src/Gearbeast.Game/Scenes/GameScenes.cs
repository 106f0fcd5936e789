using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Scenes;

// Every scene of the game by name and build index.
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        GameLayers.Define();
        world.Scenes.Register(GameplayScene.Name, GameplayScene.BuildIndex, GameplayScene.Build);
        world.Scenes.Register(FreeModeScene.Name, FreeModeScene.BuildIndex, FreeModeScene.Build);
    }
}
