using Gearbeast.Engine.Core;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Core;

// The splash's driver: hands the menu scene to the loading screen so the splash shows its progress.
public class SwitchSplashScene : Behaviour
{
    public const string MenuScene = "MainMenu";

    protected override void Start() => LoadingScreen.Load(World, MenuScene);

    public void LoadScene() => World.Scenes.Load(MenuScene);
}
