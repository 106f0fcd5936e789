/*
 * Checks by object name which promotion objects the main menu shows, first at launch and then
 * after its scene is loaded again.
 */
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Tests.Menus;

namespace Gearbeast.Game.Tests.Promo;

public class PromoMenuTests
{
    [Fact]
    public void The_main_menu_greets_once_a_launch_and_shows_no_empty_promotion()
    {
        // The once-per-launch flags are static, so a test run earlier could otherwise have used up
        // the greeting.
        PromoRun.ResetRunState();
        using var run = new MenuRun();
        Assert.True(run.Shown("SelfCrossPromo"), "the greeting's handler runs on the first menu of the launch");
        // Nothing to promote yet: no card, no icon, no button to an empty page.
        Assert.False(run.Shown("Card") || run.Shown("BtnMoreApps"));
        run.World.Scenes.Load(MainMenuScene.Name);
        run.Step(2);
        Assert.False(run.Shown("SelfCrossPromo"), "back at the menu in the same launch, no greeting");
        Assert.True(run.Shown("IconLink"));
    }
}
