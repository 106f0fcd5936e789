/*
 * Plays the ad test scenes through real pointer clicks with the adverts drawn, so that what covers
 * what matters as well as which method runs. InScene prepares a filled ad layer and an open scene,
 * ButtonNamed finds the widget, and the click goes through the UI, where an advert on top can
 * block it. Between clicks the tests run frames for loads, minimum showing times and widget
 * updates.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.AdsUi;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Tests.Platform;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Ads;

/// <summary>The ad test scenes played with the pointer, adverts drawn.</summary>
public class AdTestScenesUiTests
{
    /// <summary>
    /// The networks are filled before the scene loads, so a placement that fires as soon as a panel
    /// opens has an advert ready. The scenes must be registered before one can be loaded by name.
    /// </summary>
    private static UiAdsRun InScene(string scene)
    {
        var ui = new UiAdsRun();
        ui.World.Scenes.Register("MainMenu", 1, _ => { });
        ui.World.Scenes.Register(AdsTestMenuScene.SceneName, 4, AdsTestMenuScene.Build);
        ui.World.Scenes.Register(AdsTestGamePlayScene.SceneName, 5, AdsTestGamePlayScene.Build);
        ui.Run.WaitForFill();
        ui.World.Scenes.Load(scene);
        ui.Run.Step();
        return ui;
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a scene change that
    /// duplicates a button name breaks these tests here and not at a wrong click.
    /// </summary>
    private static Button ButtonNamed(World world, string name) =>
        world.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);

    [Fact]
    public void The_menu_buttons_switch_panels_and_the_advert_buttons_put_adverts_on_screen()
    {
        using var ui = InScene(AdsTestMenuScene.SceneName);
        var menu = ui.World.FindObjectOfType<AdsTest_Veldrane>()!;

        ui.Click(ButtonNamed(ui.World, "Selection"));
        Assert.True(menu.selectionPannel!.ActiveSelf);
        Assert.False(menu.MainMenuPannel!.ActiveSelf);
        // The selection placement put an interstitial over the panel: the panel cannot be used through it,
        // and it leaves only by its close button.
        Assert.Equal(AdFormat.Interstitial, ui.Presenter.Showing);
        ui.Click(ButtonNamed(ui.World, "Back"));
        Assert.True(menu.selectionPannel.ActiveSelf);
        // The close button is pressed only once the configured showing time has passed. The same
        // Back click that the advert swallowed before then reaches the panel.
        ui.Run.RunSeconds(ui.Run.Settings.Presentation.InterstitialSeconds);
        ui.Click(ui.Presenter.Interstitial.Close);
        ui.Click(ButtonNamed(ui.World, "Back"));
        Assert.True(menu.MainMenuPannel.ActiveSelf);
        Assert.False(ui.Run.Platform.IsShowingFullScreen);

        ui.Run.WaitForFill();
        ui.Click(ButtonNamed(ui.World, "Video ad, rewarded"));
        Assert.Equal(AdFormat.Rewarded, ui.Presenter.Showing);
        Assert.Equal("Video Ads", ui.Presenter.Rewarded.Badge.Network.Value);
        // Leaves the video before its end, which must be reported as a skip and not as a finished
        // view.
        ui.Click(ui.Presenter.Rewarded.Skip);
        ui.Run.Step();
        Assert.True(ui.Run.Host.Log.Contains("The ad was skipped before reaching the end."));

        ui.Click(ButtonNamed(ui.World, "Show banner"));
        // The banner has to load after the click, so its appearance is awaited, whereas hiding it
        // takes effect at once.
        Assert.True(ui.Run.RunUntil(() => ui.Presenter.Banner.Shown));
        ui.Click(ButtonNamed(ui.World, "Hide banner"));
        Assert.False(ui.Presenter.Banner.Shown);
    }

    [Fact]
    public void The_pause_button_opens_its_panel_with_the_pause_advert_over_it_and_resume_returns_to_the_game()
    {
        using var ui = InScene(AdsTestGamePlayScene.SceneName);
        var test = ui.World.FindObjectOfType<GamePlayTest_Veldrane>()!;
        // Shortened before the pause advert opens, so that the 0.3 s wait further down is enough
        // to make its close button usable.
        ui.Run.Settings.Presentation.InterstitialSeconds = 0.2;

        ui.Click(ButtonNamed(ui.World, "Pause"));
        Assert.True(test.pasuePannel!.ActiveSelf);
        Assert.False(test.gameOn!.ActiveSelf);
        Assert.True(ui.Run.RunUntil(() => ui.Presenter.Showing == AdFormat.Interstitial));
        Assert.Equal("Video Ads", ui.Presenter.Interstitial.Badge.Network.Value);

        ui.Run.RunSeconds(0.3);
        ui.Click(ui.Presenter.Interstitial.Close);
        // Closing the advert uncovers the pause panel but does not resume the game; that takes a
        // click of its own.
        Assert.True(test.pasuePannel.ActiveSelf);
        ui.Click(ButtonNamed(ui.World, "Resume"));
        Assert.False(test.pasuePannel.ActiveSelf);
        Assert.True(test.gameOn.ActiveSelf);
    }

    [Fact]
    public void A_loaded_native_advert_shows_its_texts_and_images_in_the_panel_widgets()
    {
        using var ui = InScene(AdsTestMenuScene.SceneName);
        var native = ui.World.FindObjectOfType<Native_AdsController>()!;
        Assert.True(ui.Run.RunUntil(() => native.nativePanel!.ActiveSelf));
        // The advert's data arrives first and the widgets follow, so a frame must run before the
        // two are compared. The same holds after the second advert below.
        ui.Run.Step();

        Assert.Equal(native.headline!.Text, native.headline.GetComponent<Text>()!.Value);
        Assert.Equal(native.mainBodyText!.Text, native.mainBodyText.GetComponent<Text>()!.Value);
        Assert.Equal(native.text_btn!.Text, native.text_btn.GetComponent<Text>()!.Value);
        Assert.Equal(native.mainImage!.Texture!.Color, native.mainImage.GetComponent<Image>()!.Color);
        Assert.False(native.iconTexture!.GetComponent<Image>()!.Enabled);

        var before = native.headline.Text;
        ui.Click(ButtonNamed(ui.World, "Native advert"));
        // A changed headline is the sign that the next advert has arrived, so two adverts in a row
        // with the same headline would make this wait run out.
        Assert.True(ui.Run.RunUntil(() => native.headline.Text != before));
        ui.Run.Step();
        Assert.Equal(native.headline.Text, native.headline.GetComponent<Text>()!.Value);
    }
}
