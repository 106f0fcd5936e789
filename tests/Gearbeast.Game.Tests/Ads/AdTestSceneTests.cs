/*
 * Loads the ad test scenes and calls the button methods of their controllers directly, without a
 * pointer, to check panel switching, scene changes and the adverts that the panels trigger.
 * WithScenes registers the scenes first; a test then loads one and steps a frame before it looks
 * up the controller. The last test needs no scene and times the loading panel alone.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Ads;

public class AdTestSceneTests
{
    private static AdsRun WithScenes()
    {
        var run = new AdsRun();
        run.World.Scenes.Register("MainMenu", 1, _ => { });
        run.World.Scenes.Register(AdsTestMenuScene.SceneName, 5, AdsTestMenuScene.Build);
        run.World.Scenes.Register(AdsTestGamePlayScene.SceneName, 6, AdsTestGamePlayScene.Build);
        return run;
    }

    [Fact]
    public void The_success_button_shows_its_panel_over_the_game_and_back_hides_it()
    {
        using var run = WithScenes();
        run.World.Scenes.Load(AdsTestGamePlayScene.SceneName);
        run.Step();
        var test = run.World.FindObjectOfType<GamePlayTest_Veldrane>()!;

        test.btnGameSuccess();
        Assert.True(test.gameSuccessPannel!.ActiveSelf);
        Assert.False(test.gameOn!.ActiveSelf);

        test.btnBack();
        Assert.False(test.gameSuccessPannel.ActiveSelf);
        Assert.True(test.gameOn.ActiveSelf);
    }

    [Fact]
    public void The_result_panels_place_the_end_of_level_sequence_and_the_pause_panel_the_pause_chain()
    {
        using var run = WithScenes();
        run.WaitForFill();
        run.World.Scenes.Load(AdsTestGamePlayScene.SceneName);
        run.Step();
        var test = run.World.FindObjectOfType<GamePlayTest_Veldrane>()!;

        test.btnGameOver();
        Assert.Equal(1, run.Host.Store.GetInt("AdsShow"));
        Assert.Equal(AdNetworkKind.AdMob, run.Presenter.Current?.Network);
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);

        test.btnBack();
        // All networks are filled again before pausing, so VideoAds is seen to be the pause
        // panel's choice and not a substitute for an AdMob advert that was just used up.
        run.WaitForFill();
        test.btnPause();
        run.Step();
        Assert.Equal(AdNetworkKind.VideoAds, run.Presenter.Current?.Network);
    }

    [Fact]
    public void The_menu_buttons_switch_panels_and_leave_for_the_test_gameplay_scene_and_back()
    {
        using var run = WithScenes();
        run.World.Scenes.Load(AdsTestMenuScene.SceneName);
        run.Step();
        var menu = run.World.FindObjectOfType<AdsTest_Veldrane>()!;

        menu.BtnSelection();
        Assert.False(menu.MainMenuPannel!.ActiveSelf);
        Assert.True(menu.selectionPannel!.ActiveSelf);
        menu.BtnMainMenu();
        Assert.True(menu.MainMenuPannel.ActiveSelf);
        Assert.False(menu.selectionPannel.ActiveSelf);

        menu.BtnGamePlay();
        run.Step();
        Assert.Equal("GamePlay", run.World.Scenes.ActiveName);

        var test = run.World.FindObjectOfType<GamePlayTest_Veldrane>()!;
        test.btnPause();
        test.btnBackMainMenu();
        // Checked before the step, while the old scene's panel can still be examined; the scene
        // change is verified after it.
        Assert.False(test.pasuePannel!.ActiveSelf);
        run.Step();
        Assert.Equal(1, run.World.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// The scale of 0 shows that the countdown ignores frozen time. The panel is still there after
    /// 0.25 s and gone after 0.35 s, on either side of the 0.3 s limit.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_loading_panel_disappears_three_tenths_of_a_second_after_it_is_shown(float timeScale)
    {
        using var run = new AdsRun(startup: false);
        var panel = new GameObject(run.World, "Loading");
        // Switched off before the component is added, so that the countdown starts from the
        // activation below.
        panel.SetActive(false);
        panel.AddComponent<DestroyAdsLoadPannel>();
        run.World.Time.TimeScale = timeScale;

        panel.SetActive(true);
        run.RunSeconds(0.25);
        Assert.True(panel != null);
        run.RunSeconds(0.1);
        Assert.True(panel == null);
    }
}
