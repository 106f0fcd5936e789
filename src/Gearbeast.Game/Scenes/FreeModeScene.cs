using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Scenes;

// Free mode's own gameplay scene: the free-roam city only, so it loads quickly.
public static class FreeModeScene
{
    public const string Name = "FreeMode";
    public const int BuildIndex = 3;

    public static void Build(World world) => GameplaySceneBuilder.Build(world, Array.Empty<GameplayLevel>());
}
