/*
 * Checks the toast drawn on the advert canvas: its queue, its fade, the cap on waiting notices and
 * its place on screen. Tests of a live toast build a UiAdsRun, call Show or let the ads code raise
 * a notice, then step the run and read Current, Waiting and Strip. The fade curve is tested apart,
 * through the static AlphaAt.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.AdsUi;

namespace Gearbeast.Game.Tests.Platform;

public class UiToastTests
{
    [Fact]
    public void Toasts_queue_and_show_one_after_another_for_two_real_seconds_each_while_time_is_frozen()
    {
        using var ui = new UiAdsRun();
        // With world time stopped, "first" can only give way if the toast counts unscaled time.
        ui.World.Time.TimeScale = 0f;
        var toast = ui.Toast;

        toast.Show("first");
        toast.Show("second");
        Assert.Equal("first", toast.Current);
        Assert.Equal(1, toast.Waiting);

        ui.Run.RunSeconds(1.0);
        Assert.Equal("first", toast.Strip.Text.Value);
        Assert.Equal(1f, toast.Strip.Alpha);
        // 1.9 s in, between AlphaAt's 0.5 at 1.8 s and 0 at 2.0 s.
        ui.Run.RunSeconds(0.9);
        Assert.Equal("first", toast.Current);
        Assert.InRange(toast.Strip.Alpha, 0.01f, 0.5f);

        // At 2.05 s "second" has been up for about 0.05 s, so the next two runs take it to 1.85 s
        // and 2.1 s.
        ui.Run.RunSeconds(0.15);
        Assert.Equal("second", toast.Strip.Text.Value);
        ui.Run.RunSeconds(1.8);
        Assert.Equal("second", toast.Current);
        ui.Run.RunSeconds(0.25);
        Assert.Null(toast.Current);
        Assert.False(toast.Strip.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.075, 0.5f)]
    [InlineData(1.0, 1f)]
    [InlineData(1.8, 0.5f)]
    [InlineData(2.0, 0f)]
    public void A_toast_fades_in_and_out_at_its_ends(double elapsed, float alpha) =>
        Assert.Equal(alpha, UiToast.AlphaAt(elapsed), 3);

    [Fact]
    public void A_notice_repeated_while_it_is_up_shows_once_and_a_burst_is_capped()
    {
        using var ui = new UiAdsRun();
        var toast = ui.Toast;
        // The first call puts the notice up and the two repeats are dropped, not queued.
        for (int i = 0; i < 3; i++) toast.Show("Video ad not available at this time");
        Assert.Equal(0, toast.Waiting);

        // These notices all differ, so MaxWaiting of them fill the queue and the last three, up to
        // number MaxWaiting + 2, are turned away.
        for (int i = 0; i < UiToast.MaxWaiting + 3; i++) toast.Show("notice " + i);
        Assert.Equal(UiToast.MaxWaiting, toast.Waiting);
        Assert.True(ui.Run.Host.Log.Contains("toast not shown, too many waiting: notice " + (UiToast.MaxWaiting + 2)));
    }

    [Fact]
    public void With_no_video_anywhere_the_notice_is_drawn_near_the_bottom_over_everything()
    {
        using var ui = new UiAdsRun(r =>
        {
            foreach (var p in new[] { r.Settings.AdMob, r.Settings.AppLovin, r.Settings.VideoAds }) p.FillRate = 0;
        });
        var sceneCanvas = new GameObject(ui.World, "SceneCanvas");
        sceneCanvas.AddComponent<Canvas>().SortOrder = 100;
        var cover = new GameObject(ui.World, "Cover", sceneCanvas.Transform).AddComponent<Image>();
        ui.Run.RunSeconds(0.5);

        RewardedAdsController.Instance!.ShowRewardedAd();
        // Enough frames for the fade-in to end, as the alpha of 1 below needs.
        ui.Run.Step(20);

        var strip = ui.Toast.Strip;
        Assert.Equal("Video ad not available at this time", strip.Text.Value);
        Assert.True(strip.Root.ActiveInHierarchy);
        Assert.Equal(1f, strip.Alpha);
        var rect = strip.Root.GetComponent<RectLayout>()!.ScreenRect;
        Assert.InRange(rect.Center.Y, 720f * 0.7f, 720f);
        Assert.True(strip.Text.DrawOrder > cover.DrawOrder);
    }
}
