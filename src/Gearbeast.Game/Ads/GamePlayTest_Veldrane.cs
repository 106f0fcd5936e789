/*
 * Swaps the in-game interface for one of three panels and back again, driven by button handlers.
 * Replace opens a panel, HidePanels closes all three, and both go through Show, which skips an
 * unassigned object.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Ads;

// The ad test gameplay scene: pause, game-over and success panels over the in-game interface.
public class GamePlayTest_Veldrane : Behaviour
{
    private const int MenuBuildIndex = 1;

    public GameObject? pasuePannel;
    public GameObject? gameOverPannel;
    public GameObject? gameSuccessPannel;
    public GameObject? gameOn;
    public GameObject? lodingPannel;

    public void btnPause() => Replace(pasuePannel);

    public void btnGameOver() => Replace(gameOverPannel);

    public void btnGameSuccess() => Replace(gameSuccessPannel);

    public void btnBack()
    {
        HidePanels();
        Show(gameOn, true);
    }

    /// <summary>
    /// Leaves gameOn as it was, unlike btnBack, because the menu scene is loaded next.
    /// </summary>
    public void btnBackMainMenu()
    {
        HidePanels();
        World.Scenes.Load(MenuBuildIndex);
    }

    /// <summary>
    /// Does not touch the other two panels; HidePanels switches those off.
    /// </summary>
    private void Replace(GameObject? panel)
    {
        Show(panel, true);
        Show(gameOn, false);
    }

    private void HidePanels()
    {
        Show(gameOverPannel, false);
        Show(gameSuccessPannel, false);
        Show(pasuePannel, false);
    }

    private static void Show(GameObject? panel, bool on)
    {
        if (panel != null) panel.SetActive(on);
    }
}
