/*
 * Follows a native advert from request to display in the test menu scene. Enabling the controller
 * starts a load and sets its status to Progress; a delivered advert then fills the panel and makes
 * it visible, while a failure leaves it hidden. The status decides whether a later enable may
 * request again. Each test builds the scene after the run has started, so AdMob settings changed
 * in between apply to the native load.
 */
using Gearbeast.Game.Ads;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Ads;

public class NativeAdsTests
{
    /// <summary>
    /// Building the scene already enables the controller and so starts its first load.
    /// </summary>
    private static Native_AdsController BuildTestMenu(AdsRun run)
    {
        AdsTestMenuScene.Build(run.World);
        return run.World.FindObjectOfType<Native_AdsController>()!;
    }

    [Fact]
    public void A_delivered_advert_fills_the_panel_in_the_next_frame_and_shows_it()
    {
        using var run = new AdsRun();
        var native = BuildTestMenu(run);
        Assert.Equal(AdStatus.Progress, native.adStatus);
        Assert.False(native.nativePanel!.ActiveSelf);

        run.RunUntil(() => native.nativePanel.ActiveSelf);

        Assert.Equal(AdStatus.Loaded, native.adStatus);
        // Once the panel is shown, the delivered advert and the displayed one are the same object.
        Assert.Same(native.nativeAd, native.newNativeAd);
        Assert.False(string.IsNullOrEmpty(native.headline!.Text));
        Assert.False(string.IsNullOrEmpty(native.mainBodyText!.Text));
        Assert.False(string.IsNullOrEmpty(native.text_btn!.Text));
        Assert.NotNull(native.mainImage!.Texture);
        Assert.NotNull(native.adChoice!.Texture);
        // The icon is empty although the other two images are set, so a missing icon must not keep
        // the panel hidden.
        Assert.Null(native.iconTexture!.Texture);
        // The button has to be registered with the advert as its call to action, besides receiving
        // the label text.
        Assert.Same(native.installButton, native.newNativeAd!.CallToActionObject);
    }

    [Fact]
    public void A_panel_enabled_twice_while_its_load_is_out_requests_only_once()
    {
        using var run = new AdsRun();
        // A load of one second is still out when the panel is switched off and on, so the second
        // enable meets status Progress and requests nothing.
        run.Settings.AdMob.LoadSeconds = 1;
        var journal = run.JournalOf(() =>
        {
            var native = BuildTestMenu(run);
            native.GameObject.SetActive(false);
            native.GameObject.SetActive(true);
        });
        Assert.Equal(1, journal.Count(e => e == "AdMob native load"));
    }

    [Fact]
    public void A_failed_load_leaves_the_panel_hidden_and_the_next_enable_asks_again()
    {
        using var run = new AdsRun();
        run.Settings.AdMob.FillRate = 0;
        var native = BuildTestMenu(run);
        run.RunSeconds(0.5);
        Assert.Equal(AdStatus.Failed, native.adStatus);
        Assert.False(native.nativePanel!.ActiveSelf);

        var journal = run.JournalOf(() =>
        {
            // Status Failed, unlike Progress, does not block a new request on enable.
            native.GameObject.SetActive(false);
            native.GameObject.SetActive(true);
        });
        Assert.Contains("AdMob native load", journal);
    }

    [Fact]
    public void A_new_advert_replaces_the_shown_one_and_destroys_it()
    {
        using var run = new AdsRun();
        var native = BuildTestMenu(run);
        run.RunUntil(() => native.nativePanel!.ActiveSelf);
        var first = native.newNativeAd!;

        run.World.FindObjectOfType<Test_AdsCaller>()!.NativeAdsCall();
        // The panel stays visible while the replacement loads, so its visibility cannot signal the
        // change. The test waits for a different advert object instead.
        run.RunUntil(() => !ReferenceEquals(first, native.newNativeAd));

        // The controller owns the advert it displays and has to destroy it on replacement.
        Assert.True(first.IsDestroyed);
        Assert.False(native.newNativeAd!.IsDestroyed);
    }
}
