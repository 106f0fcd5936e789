using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Scenes;

/// <summary>The scenes the desktop shows on its own: the title backdrop, the render test and the interface test with the scene its button leads to, and an empty sky for frame-time baselines.</summary>
internal static class DemoScenes
{
    // Build indices far above the game's own, so registering the game's scenes never replaces these.
    internal static void Register(World world)
    {
        world.Scenes.Register(TitleScene.Name, 900, TitleScene.Build);
        world.Scenes.Register(RenderTestScene.Name, 901, RenderTestScene.Build);
        world.Scenes.Register(UiTestScene.Name, 902, UiTestScene.Build);
        world.Scenes.Register(UiTestNextScene.Name, 903, UiTestNextScene.Build);
        world.Scenes.Register(EmptyScene.Name, 904, EmptyScene.Build);
    }
}
