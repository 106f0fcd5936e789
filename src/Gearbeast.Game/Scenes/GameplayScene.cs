using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Scenes;

// The level-based gameplay scene: every challenge level's city, and free mode too.
public static class GameplayScene
{
    public const string Name = "Main_Scene 1";
    public const int BuildIndex = 2;

    public static void Build(World world) => GameplaySceneBuilder.Build(world, GameplayLevels.Challenge);
}
