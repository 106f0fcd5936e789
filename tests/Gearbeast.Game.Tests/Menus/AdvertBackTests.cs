/*
 * Checks who gets the outcome of a rewarded video started from the store: when it is skipped, when
 * it finishes after the store has gone, and when it finishes normally. Each test starts from the
 * same helper, which leaves the video on screen, then ends it by a back key or through the
 * presenter and steps two frames before reading coins, toast and log.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Ads;

namespace Gearbeast.Game.Tests.Menus;

// Back during an advert belongs to the advert: it used to close the store under a rewarded video,
// so the reward went nowhere while the toast said it was added.
public class AdvertBackTests
{
    /// <summary>
    /// The advert must have loaded before the button is pressed, and AutoClose must be off before
    /// the video starts, or it could end by itself before the test ends it.
    /// </summary>
    private static MenuRun StoreWithVideoOnScreen()
    {
        var run = new MenuRun();
        run.Press("BtnStore");
        Assert.True(run.RunUntil(() => AdMob_Ombrix.rewardedAd?.IsLoaded() == true));
        run.Ads.Presenter.AutoClose = false;
        run.Press("BtnStoreVideo");
        Assert.True(run.Ads.Platform.IsShowingFullScreen, "the video plays");
        return run;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the pad's back button
    public void Back_during_a_rewarded_video_skips_the_video_and_leaves_the_store_open(bool pad)
    {
        using var run = StoreWithVideoOnScreen();
        if (pad) run.TapPad(GamepadButton.B);
        else run.Tap(Key.Escape);
        run.Step(2);

        Assert.False(run.Ads.Platform.IsShowingFullScreen);
        Assert.True(run.Shown("Store"));
        Assert.Equal(0, run.Prefs.Coins);
        // The spelling has to match the game's toast, which the last test finds; a different word
        // here would pass without checking anything.
        Assert.DoesNotContain("Reward hase added", run.Ads.Toast.Shown);
        Assert.DoesNotContain(run.Ads.Host.Log.Entries, e => e.Message.Contains("not paid"));
    }

    [Fact]
    public void A_video_that_ends_with_its_screen_gone_pays_nothing_and_announces_nothing()
    {
        using var run = StoreWithVideoOnScreen();
        run.Find("Store").SetActive(false);
        run.Ads.Presenter.Finish(Gearbeast.Game.Platform.AdNetworks.AdShowOutcome.Finished);
        run.Step(2);

        Assert.Equal(0, run.Prefs.Coins);
        Assert.DoesNotContain("Reward hase added", run.Ads.Toast.Shown);
        Assert.Contains(run.Ads.Host.Log.Entries, e => e.Message.Contains("reward 8 not paid"));
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_the_store_and_says_so()
    {
        using var run = StoreWithVideoOnScreen();
        run.Ads.Presenter.Finish(Gearbeast.Game.Platform.AdNetworks.AdShowOutcome.Finished);
        run.Step(2);

        Assert.True(run.Prefs.Coins > 0);
        Assert.Contains("Reward hase added", run.Ads.Toast.Shown);
    }
}
