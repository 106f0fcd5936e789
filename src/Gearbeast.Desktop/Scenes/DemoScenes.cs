using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Scenes;

/// <summary>The scenes the desktop shows on its own: the title backdrop (until a menu exists) and the render test.</summary>
internal static class DemoScenes
{
    internal const string Default = TitleScene.Name;

    // Build indices far above the game's own, so registering the game's scenes never replaces these.
    internal static void Register(World world)
    {
        world.Scenes.Register(TitleScene.Name, 900, TitleScene.Build);
        world.Scenes.Register(RenderTestScene.Name, 901, RenderTestScene.Build);
    }
}
