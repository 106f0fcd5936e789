using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Ads;

// The ad test menu: switches between its two panels, each of which places an advert when shown.
public class AdsTest_Veldrane : Behaviour
{
    public const string GamePlaySceneName = "GamePlay";

    public GameObject? MainMenuPannel;
    public GameObject? selectionPannel;

    public void BtnMainMenu()
    {
        Show(MainMenuPannel, true);
        Show(selectionPannel, false);
    }

    public void BtnSelection()
    {
        Show(MainMenuPannel, false);
        Show(selectionPannel, true);
    }

    public void BtnGamePlay() => World.Scenes.Load(GamePlaySceneName);

    private static void Show(GameObject? panel, bool on)
    {
        if (panel != null) panel.SetActive(on);
    }
}
