/*
 * Exercises the interstitial placements that happen when a caller object for a location is
 * enabled. The caller checks reachability, pings, and then applies the rule of its location, which
 * may walk through the priority slots and ask one network after another. Two counters steer this:
 * adsCount is static and shared by the callers of a run, while count is each caller's own position
 * in the slot sequence. The run's journal shows which network calls were made and in what order,
 * and the presenter shows what reached the screen. Switching a caller off and on again stands for
 * another visit.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Ads;

public class PlacementTests
{
    /// <summary>
    /// Banners are left out because these tests count full-screen adverts only.
    /// </summary>
    private static int Shown(AdsRun run, AdNetworkKind network) => run.Presenter.Shown.Count(r => r.Network == network && r.Format != AdFormat.Banner);

    [Fact]
    public void The_first_main_menu_placement_of_a_run_shows_nothing_and_the_next_one_shows_AdMob()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        var menu = run.Caller(AdLocation.MainMenu);

        // With adsCount at 0 the main menu only raises it to 1 and shows nothing.
        menu.GameObject.SetActive(true);
        Assert.Equal(1, AdsIds_Ombrix.adsCount);
        Assert.Empty(run.Presenter.Shown);

        menu.GameObject.SetActive(false);
        // Now adsCount is 1, so the menu shows an advert and leaves the counter as it is.
        menu.GameObject.SetActive(true);
        Assert.Equal(1, Shown(run, AdNetworkKind.AdMob));
        Assert.Equal(1, AdsIds_Ombrix.adsCount);
    }

    [Fact]
    public void A_selection_placement_before_the_main_menu_lets_the_first_main_menu_placement_show()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        // The selection placement raises adsCount to 1 and shows an advert itself. That is why two
        // AdMob adverts are expected at the end.
        run.Caller(AdLocation.Selection).GameObject.SetActive(true);
        Assert.Equal(1, AdsIds_Ombrix.adsCount);
        // The first advert must close and a new one must load, or the menu placement would have
        // nothing to show.
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);
        run.WaitForFill();

        run.Caller(AdLocation.MainMenu).GameObject.SetActive(true);

        Assert.Equal(2, Shown(run, AdNetworkKind.AdMob));
    }

    [Fact]
    public void AdMob_ready_at_slot_0_is_shown_at_the_end_of_a_level_and_the_sequence_stays_at_0()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        var end = run.Caller(AdLocation.GameEnd);

        // No frame is stepped before the assertions, so the ping reply and the placement complete
        // inside this call.
        end.GameObject.SetActive(true);

        // An advert shown at slot 0 does not advance the sequence, so the next placement starts
        // with AdMob again.
        Assert.Equal(0, end.count);
        Assert.Equal(new[] { new AdPresentationRecord(AdNetworkKind.AdMob, AdFormat.Interstitial) }, run.Presenter.Shown);
        Assert.Equal(1, AdsIds_Ombrix.adsCount);
    }

    [Fact]
    public void With_only_AppLovin_preloaded_the_sequence_asks_AdMob_twice_then_the_video_network_then_shows_AppLovin()
    {
        using var run = new AdsRun();
        run.Settings.AdMob.FillRate = 0;
        run.Settings.VideoAds.FillRate = 0;
        Assert.True(run.RunUntil(AppLovin.HasPreloadedInterstitial));
        var end = run.Caller(AdLocation.GameEnd);

        var journal = run.JournalOf(() => end.GameObject.SetActive(true));

        // Slots 0 and 1 are AdMob with nothing loaded, so each requests a load and passes on. Slot
        // 2 asks the video network, and slot 3 finds the AppLovin preload and shows it.
        Assert.Equal(new[] { "AdMob interstitial load", "AdMob interstitial load", "VideoAds ready? video", "AppLovin interstitial show" }, journal);
        // The sequence had advanced to the last slot. A shown advert sets it back to 0.
        Assert.Equal(0, end.count);
        // AppLovin's advert becomes the presenter's current one only after a frame.
        run.Step();
        Assert.Equal(AdNetworkKind.AppLovin, run.Presenter.Current?.Network);
    }

    [Fact]
    public void A_remote_priority_that_names_no_network_switches_the_end_of_level_advert_off()
    {
        // The value 5 matches no network. Slot 0 therefore does nothing and does not pass on to
        // slot 1, although adverts are loaded there.
        using var run = new AdsRun(remoteDocument: """{ "AdPriority0": 5 }""");
        run.WaitForFill();
        var end = run.Caller(AdLocation.GameEnd);

        for (int i = 0; i < 3; i++)
        {
            end.GameObject.SetActive(true);
            end.GameObject.SetActive(false);
        }

        Assert.Equal(5, AdsIds_Ombrix.AdPriority0);
        Assert.Empty(run.Presenter.Shown);
        Assert.Equal(0, end.count);
        // The placements are still counted, even though none of them asked a network.
        Assert.Equal(3, AdsIds_Ombrix.adsCount);
    }

    [Fact]
    public void Priorities_all_AppLovin_with_nothing_preloaded_ask_for_four_preloads_and_end_the_sequence()
    {
        // Priority 3 selects AppLovin, so all four slots name the same network.
        using var run = new AdsRun(remoteDocument: """{ "AdPriority0": 3, "AdPriority1": 3, "AdPriority2": 3, "AdPriority3": 3 }""");
        run.Settings.AppLovin.Answers = false;
        var end = run.Caller(AdLocation.GameEnd);

        var journal = run.JournalOf(() => end.GameObject.SetActive(true));

        // Each slot finds nothing preloaded, requests a preload and moves on, which takes count
        // from 0 to 4. A repeated network is asked again in each slot.
        Assert.Equal(4, journal.Count(e => e == "AppLovin interstitial preload request"));
        Assert.Equal(4, end.count);

        // The sequence of this caller is over: later placements try nothing.
        end.GameObject.SetActive(false);
        journal = run.JournalOf(() => end.GameObject.SetActive(true));
        Assert.DoesNotContain("AppLovin interstitial preload request", journal);
        Assert.Equal(4, end.count);
    }

    [Fact]
    public void With_nothing_ready_one_placement_tries_every_slot_once_and_leaves_count_at_4()
    {
        // Fill is switched off before start-up, so the loads begun there deliver nothing either.
        using var run = new AdsRun(beforeStartup: r =>
        {
            r.Settings.AdMob.FillRate = 0;
            r.Settings.VideoAds.FillRate = 0;
            r.Settings.AppLovin.FillRate = 0;
        });
        run.RunSeconds(0.5);
        var end = run.Caller(AdLocation.GameEnd);

        var journal = run.JournalOf(() => end.GameObject.SetActive(true));

        // Five entries for four slots: the AppLovin slot writes both its request and the load that
        // the request starts.
        Assert.Equal(new[] { "AdMob interstitial load", "AdMob interstitial load", "VideoAds ready? video", "AppLovin interstitial preload request", "AppLovin interstitial load" }, journal);
        Assert.Equal(4, end.count);
    }

    [Fact]
    public void Offline_at_start_up_the_built_in_configuration_is_used_whatever_the_remote_document_says()
    {
        using var run = new AdsRun(
            remoteDocument: """{ "AdPriority0": 5, "AdPriority4": 9, "BannerView": false, "AdsOn": false, "CB_promotion": true }""",
            beforeStartup: r => r.Host.Network.Reachability = Reachability.NotReachable);

        // The document differs from the built-in configuration in each value it sets, so a single
        // value read from it would show up here or in the switches below.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[] { AdsIds_Ombrix.AdPriority0, AdsIds_Ombrix.AdPriority1, AdsIds_Ombrix.AdPriority2, AdsIds_Ombrix.AdPriority3, AdsIds_Ombrix.AdPriority4 });
        Assert.True(AdsIds_Ombrix.BannerView);
        Assert.True(AdsIds_Ombrix.AdsOn);
        Assert.False(AdsIds_Ombrix.CB_Promotion);
    }

    [Fact]
    public void Online_the_remote_document_is_read_and_a_missing_banner_switch_means_off()
    {
        using var run = new AdsRun(remoteDocument: """{ "AdPriority1": 3, "AdPriority4": 0, "AdsOn": false, "CB_promotion": true }""");

        // Priorities 0, 2 and 3 are missing from the document and keep their built-in values; 1
        // and 4 are replaced.
        Assert.Equal(new[] { 0, 3, 2, 3, 0 }, new[] { AdsIds_Ombrix.AdPriority0, AdsIds_Ombrix.AdPriority1, AdsIds_Ombrix.AdPriority2, AdsIds_Ombrix.AdPriority3, AdsIds_Ombrix.AdPriority4 });
        // A missing priority keeps its default, but a missing BannerView becomes false although
        // the built-in value is true. A remote document must name it to keep banners.
        Assert.False(AdsIds_Ombrix.BannerView);
        Assert.False(AdsIds_Ombrix.AdsOn);
        Assert.True(AdsIds_Ombrix.CB_Promotion);
    }

    [Fact]
    public void Offline_an_enabled_caller_sends_no_ping_and_places_nothing()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Host.Network.Reachability = Reachability.NotReachable;
        int sent = run.Host.Pinger.Sent;

        run.Caller(AdLocation.GameEnd).GameObject.SetActive(true);

        // Reachability is tested before the ping, so an offline caller stops there: no ping, no
        // count and no "AdsShow" entry.
        Assert.Equal(sent, run.Host.Pinger.Sent);
        Assert.Equal(0, AdsIds_Ombrix.adsCount);
        Assert.False(run.Host.Store.HasKey("AdsShow"));
    }

    // A ping with no answer at all means offline here: nothing is asked of any network and nothing
    // goes to the log, on every kind of panel.
    [Fact]
    public void When_the_ping_gets_no_answer_no_advert_is_asked_for_and_nothing_is_logged()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Host.Pinger.AutoReplyMilliseconds = null;
        // At 0 the main menu would show nothing anyway. Starting at 1 makes the missing ping reply
        // the only reason for silence.
        AdsIds_Ombrix.adsCount = 1;
        int lines = run.Host.Log.Entries.Count;

        var journal = run.JournalOf(() =>
        {
            foreach (var location in Enum.GetValues<AdLocation>())
            {
                run.Caller(location, location.ToString()).GameObject.SetActive(true);
                foreach (var p in run.Host.Pinger.Pending) p.NoReply();
                // Lets the check finish before the next caller is enabled. A caller that met a
                // busy checker would be dropped and would prove nothing.
                run.Step(2);
            }
        });

        Assert.Empty(journal);
        Assert.Empty(run.Presenter.Shown);
        Assert.Equal(lines, run.Host.Log.Entries.Count);
    }

    // The remote "AdsOn" switch off means no interstitial anywhere and no banner in a level.
    [Fact]
    public void Remote_ads_off_stops_every_interstitial_and_the_banner()
    {
        using var run = new AdsRun(remoteDocument: """{ "AdsOn": false, "BannerView": true }""");
        run.WaitForFill();
        // Takes the main menu past its first free visit, so only the remote switch can be holding
        // its advert back.
        AdsIds_Ombrix.adsCount = 1;

        foreach (var location in Enum.GetValues<AdLocation>()) run.Caller(location, location.ToString()).GameObject.SetActive(true);
        run.Step(3);
        var level = new GameObject(run.World, "GameManager");
        // The object stays inactive while the component is added, so the level logic starts only
        // when it is switched on below.
        level.SetActive(false);
        level.AddComponent<Gearbeast.Game.Level.MyGameManager>();
        level.SetActive(true);
        run.Step(2);

        Assert.Empty(run.Presenter.Shown);
        Assert.Null(AdMob_Ombrix.bannerView);
    }

    [Fact]
    public void Two_callers_enabled_in_one_frame_get_one_connection_check_and_one_placement()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Host.Pinger.AutoReplyMilliseconds = null;
        var first = run.Caller(AdLocation.GameEnd, "Won");
        var second = run.Caller(AdLocation.GameEnd, "Lost");

        first.GameObject.SetActive(true);
        // The checker is still busy with the first caller's ping, so this request is dropped and
        // the second caller places nothing.
        second.GameObject.SetActive(true);
        run.Host.Pinger.ReplyAll(30);
        run.Step(3);

        Assert.Equal(1, run.Host.Pinger.Sent);
        Assert.Equal(1, AdsIds_Ombrix.adsCount);
        Assert.Single(run.Presenter.Shown);
    }

    [Fact]
    public void Every_end_of_level_placement_writes_AdsShow_even_when_no_advert_is_shown()
    {
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.Answers = r.Settings.AppLovin.Answers = r.Settings.VideoAds.Answers = false);
        var end = run.Caller(AdLocation.GameEnd);

        for (int i = 0; i < 2; i++)
        {
            // Deleting the key in each round makes the second placement write it again; a value
            // left from the first would hide a missing write.
            run.Host.Store.DeleteKey("AdsShow");
            end.GameObject.SetActive(true);
            end.GameObject.SetActive(false);
            Assert.Equal(1, run.Host.Store.GetInt("AdsShow"));
        }
        Assert.Empty(run.Presenter.Shown);
        // Written through to the file at the end of the frame, not only to memory.
        run.Host.Step();
        // A second store opened on the same path reads what is on disk, not the running store's
        // memory.
        Assert.Equal(1, new KeyValueStore(run.Host.Store.FilePath, new Logger()).GetInt("AdsShow"));
    }

    [Fact]
    public void A_slow_ping_skips_the_location_rule_and_tries_AdMob_directly()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        // A reply of 150 ms is over the 120 ms limit and gives a no, but its time is not -1. That
        // separates a slow connection from a missing one, and only the slow one still tries an
        // advert.
        run.Host.Pinger.AutoReplyMilliseconds = 150;

        // A first main-menu visit would show nothing; the slow-ping path shows AdMob and leaves the counter alone.
        run.Caller(AdLocation.MainMenu).GameObject.SetActive(true);

        Assert.Equal(1, Shown(run, AdNetworkKind.AdMob));
        Assert.Equal(0, AdsIds_Ombrix.adsCount);
    }

    /// <summary>
    /// AdMob is loaded in all three rows and AppLovin in the first two, so the expected network
    /// wins by order and not because it is the only one ready.
    /// </summary>
    [Theory]
    [InlineData(true, true, AdNetworkKind.VideoAds)]
    [InlineData(false, true, AdNetworkKind.AppLovin)]
    [InlineData(false, false, AdNetworkKind.AdMob)]
    public void The_pause_rule_tries_the_video_network_then_AppLovin_then_AdMob(bool videoFills, bool appLovinFills, AdNetworkKind expected)
    {
        using var run = new AdsRun(beforeStartup: r =>
        {
            r.Settings.VideoAds.FillRate = videoFills ? 1 : 0;
            r.Settings.AppLovin.FillRate = appLovinFills ? 1 : 0;
        });
        // Waits for the networks that fill and also confirms that the others are not ready, so the
        // placement meets exactly the intended state.
        Assert.True(run.RunUntil(() => AdMob_Ombrix.interstitial?.IsLoaded() == true && VideoAds.IsReady() == videoFills && AppLovin.HasPreloadedInterstitial() == appLovinFills));

        run.Caller(AdLocation.Pause).GameObject.SetActive(true);
        run.Step();

        Assert.Equal(new[] { expected }, run.Presenter.Shown.Select(r => r.Network));
    }

    [Fact]
    public void A_caller_created_anew_starts_its_sequence_at_slot_0()
    {
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.FillRate = r.Settings.VideoAds.FillRate = r.Settings.AppLovin.FillRate = 0);
        var old = run.Caller(AdLocation.GameEnd);
        old.GameObject.SetActive(true);
        // Nothing was ready, so all four slots were tried and the sequence ended.
        Assert.Equal(4, old.count);

        old.GameObject.SetActive(false);
        old.GameObject.SetActive(true);
        // Switching the same caller off and on does not restart its sequence; count lives as long
        // as the component.
        Assert.Equal(4, old.count);
        // A new caller has its own count and begins at slot 0.
        Assert.Equal(0, run.Caller(AdLocation.GameEnd).count);
    }
}
