/*
 * Sends text events to the AppLovin receiver in a test world and checks what each does to rewards,
 * sound and reloads. Send delivers an event by message name to the start-up object, and Wrapper
 * fetches the component from that same object so its retry counter can be read. Data.value and
 * AudioListenerState.Volume are static, so a test sets the reward code or volume before the event
 * that depends on it. The last two tests send no event text: they let the simulated network run
 * and check the outcome of its own events.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Tests.Ads;

public class AppLovinWrapperTests
{
    private const string LoadRequest = "AppLovin rewarded load request";

    private static Lovin_Ombrix Wrapper(AdsRun run) => run.World.Find(StartupObjects.AppLovinObjectName)!.GetComponent<Lovin_Ombrix>()!;

    private static void Send(AdsRun run, string ev) => run.World.Find(StartupObjects.AppLovinObjectName)!.SendMessage("onAppLovinEventReceived", ev);

    /// <summary>
    /// The text is split on the bar and needs three parts with a number in the second. "2.5"
    /// passes, so the amount need not be whole, while "ten" and a missing currency are both
    /// rejected.
    /// </summary>
    [Theory]
    [InlineData("REWARDAPPROVEDINFO|10|coins", 1)]
    [InlineData("REWARDAPPROVEDINFO|2.5|gems", 1)]
    [InlineData("REWARDAPPROVEDINFO|10", 0)]
    [InlineData("REWARDAPPROVEDINFO|ten|coins", 0)]
    [InlineData("REWARDAPPROVEDINFO", 0)]
    public void A_reward_text_pays_only_with_a_numeric_amount_and_a_currency(string ev, int paid)
    {
        using var run = new AdsRun();
        var store = RewardScreen.On(run.World, "Store");
        // Code 8 pays through RewardedCoinsSuccess on the object named "Store", so store.Calls
        // counts the payouts.
        Data.value = 8;

        var journal = run.JournalOf(() => Send(run, ev));

        Assert.Equal(paid, store.Calls.Count);
        // A paid reward also asks for the next rewarded video, while a rejected text starts no
        // load.
        Assert.Equal(paid, journal.Count(e => e == LoadRequest));
        // This key is written for rejected texts too, so it shows that the event was handled, not
        // that it was paid.
        Assert.Equal("rewarded ad is called", run.Host.Store.GetString("a"));
        if (paid == 0) Assert.True(run.Host.Log.Contains("AppLovin reward event rejected", LogLevel.Error));
    }

    [Fact]
    public void A_video_mutes_the_game_and_its_end_restores_the_stored_volume()
    {
        using var run = new AdsRun();
        run.Host.Store.SetFloat("sound", 0.4f);

        var journal = run.JournalOf(() => Send(run, "VIDEOBEGAN"));
        Assert.Equal(0f, AudioListenerState.Volume);
        Assert.Contains("AppLovin interstitial preload request", journal);

        Send(run, "VIDEOSTOPPED");
        Assert.Equal(0.4f, AudioListenerState.Volume);
    }

    [Fact]
    public void Before_the_player_ever_set_a_volume_the_end_of_an_advert_brings_back_the_volume_it_found()
    {
        using var run = new AdsRun();
        // No "sound" value is stored here, so the receiver has to remember the 0.8 it found when
        // the advert opened.
        AudioListenerState.Volume = 0.8f;
        Send(run, "DISPLAYEDINTER");
        Assert.Equal(0f, AudioListenerState.Volume);
        Send(run, "HIDDENINTER");
        Assert.Equal(0.8f, AudioListenerState.Volume);
    }

    [Fact]
    public void Offline_events_are_ignored_but_the_sound_still_comes_back()
    {
        using var run = new AdsRun();
        var store = RewardScreen.On(run.World, "Store");
        Data.value = 8;
        Send(run, "VIDEOBEGAN");
        // The connection drops only after VIDEOBEGAN has muted the game. Ignoring the closing
        // event altogether would leave the player without sound.
        run.Host.Network.Reachability = Reachability.NotReachable;

        Send(run, "REWARDAPPROVEDINFO|10|coins");
        Send(run, "VIDEOSTOPPED");

        Assert.Empty(store.Calls);
        // The missing key shows that the offline reward event was dropped before its first write,
        // unlike a malformed one received online.
        Assert.False(run.Host.Store.HasKey("a"));
        Assert.Equal(1f, AudioListenerState.Volume);
    }

    [Fact]
    public void A_hundred_and_one_load_failures_outside_the_menu_start_exactly_a_hundred_reloads()
    {
        using var run = new AdsRun();
        var journal = run.JournalOf(() =>
        {
            // Failures 1 to 100 each raise the counter and request a load. Failure 101 finds it at
            // 100 and requests nothing.
            for (int i = 0; i < 101; i++) Send(run, "LOADFAILED");
        });
        Assert.Equal(100, journal.Count(e => e == LoadRequest));
        Assert.Equal(100, Wrapper(run).count);
    }

    [Fact]
    public void Any_event_in_the_menu_scene_resets_the_retry_counter()
    {
        using var run = new AdsRun();
        // Uses up the whole retry allowance first, so the reset is seen to go from 100 to 0.
        for (int i = 0; i < 100; i++) Send(run, "LOADFAILED");
        run.World.Scenes.Register("MainMenu", 1, _ => { });
        run.World.Scenes.Load("MainMenu");
        // The scene change needs a frame to take effect before the receiver can see the menu as
        // the active scene.
        run.Step();

        Send(run, "LOADEDINTER");

        Assert.Equal(0, Wrapper(run).count);
        Assert.Equal(new SceneHandle("MainMenu", 1), Wrapper(run).ActiveSceneName);
    }

    [Fact]
    public void A_network_that_never_fills_is_retried_a_hundred_times_and_then_left_alone()
    {
        // The rates are set before start-up because the first load goes out during it. That load
        // plus 100 retries gives the 101 loads expected below.
        using var run = new AdsRun(beforeStartup: r =>
        {
            r.Settings.AppLovin.FillRate = 0;
            r.Settings.AppLovin.LoadSeconds = 0;
        });
        run.Step(300);
        Assert.Equal(101, run.Platform.CountJournal("AppLovin rewarded load"));
        Assert.Equal(100, Wrapper(run).count);
    }

    [Fact]
    public void A_finished_AppLovin_video_pays_mutes_while_playing_and_loads_the_next_one()
    {
        // With no fill from the other two networks, the rewarded request has to fall through to
        // AppLovin.
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.FillRate = r.Settings.VideoAds.FillRate = 0);
        run.Host.Store.SetFloat("sound", 0.6f);
        Assert.True(run.RunUntil(AppLovin.IsIncentInterstitialReady));
        var items = RewardScreen.On(run.World, "ItemSelection");
        Data.value = 1;

        RewardedAdsController.Instance!.ShowRewardedAd();
        run.Step();
        Assert.Equal(0f, AudioListenerState.Volume);
        run.RunUntil(() => items.Calls.Count > 0);
        // The payout and the restored volume need not fall in the same frame, so one more frame
        // runs before the volume is checked.
        run.Step();

        Assert.Equal(new[] { "RewardedCoinsSuccess" }, items.Calls);
        Assert.Equal(0.6f, AudioListenerState.Volume);
        Assert.True(run.RunUntil(AppLovin.IsIncentInterstitialReady));
    }
}
