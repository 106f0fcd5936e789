/*
 * Covers the main menu screen: the escape key, dialogs, coin text, help pages, links, quitting and
 * keyboard focus. Each test starts a MenuRun of its own, acts mostly through keys or named
 * buttons, and reads which objects are shown or what was stored. Links are tested by swapping the
 * network state or the UrlOpener service, so no browser is started.
 */
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Net;

namespace Gearbeast.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The stored flag decides: 0 still asks for the rating, 1 goes to the quit dialog. Both open
    /// over the main menu, which stays shown.
    /// </summary>
    [Theory]
    [InlineData(0, "RateUs", "ExitPanel")]
    [InlineData(1, "ExitPanel", "RateUs")]
    public void Escape_on_the_main_menu_asks_for_a_rating_unless_the_flag_says_quit(int rateFlag, string opens, string stays)
    {
        using var run = new MenuRun(progress: p => p.RateUs = rateFlag);
        run.Tap(Key.Escape);
        Assert.True(run.Shown(opens));
        Assert.False(run.Shown(stays));
        Assert.True(run.Shown("MainMenu"));
    }

    [Theory]
    [InlineData("BtnHelp", "HelpScreen")]
    [InlineData("BtnStore", "Store")]
    [InlineData("BtnPlay", "ItemSelection")]
    public void Escape_behind_another_screen_goes_back_without_asking_anything(string opener, string screen)
    {
        using var run = new MenuRun();
        run.Press(opener);
        run.Tap(Key.Escape);
        Assert.False(run.Shown(screen));
        Assert.True(run.Shown("MainMenu"));
        Assert.False(run.Shown("RateUs"));
        Assert.False(run.Shown("ExitPanel"));
    }

    // The rating is asked once; once answered (or sent away with Escape), Escape offers to quit.
    [Fact]
    public void Escape_on_a_dialog_closes_it_and_once_the_rating_is_answered_escape_offers_to_quit()
    {
        // Five presses in turn: open the rating, close it and store 1, open the quit dialog, close
        // it, open it again. Closing the quit dialog stores nothing that would stop it returning.
        using var run = new MenuRun();
        run.Tap(Key.Escape);
        Assert.True(run.Shown("RateUs"));
        run.Tap(Key.Escape);
        Assert.False(run.Shown("RateUs"));
        Assert.Equal(1, run.Prefs.RateUs);
        run.Tap(Key.Escape);
        Assert.True(run.Shown("ExitPanel"));
        Assert.False(run.Shown("RateUs"));
        run.Tap(Key.Escape);
        Assert.False(run.Shown("ExitPanel"));
        run.Tap(Key.Escape);
        Assert.True(run.Shown("ExitPanel"));
    }

    [Fact]
    public void The_coin_text_follows_the_stored_balance_within_one_frame()
    {
        using var run = new MenuRun();
        Assert.Equal("0", run.TextOf("CoinsText"));
        run.Prefs.Coins = 777;
        run.Step();
        Assert.Equal("777", run.TextOf("CoinsText"));
    }

    [Fact]
    public void Help_always_opens_on_the_robot_page()
    {
        // Leaving on the car page matters: the help screen is reopened in the same scene, so the
        // page must be put back without the help of a reload.
        using var run = new MenuRun();
        run.Press("BtnHelp");
        run.Press("BtnHelpCar");
        Assert.True(run.Shown("HelpCar"));
        Assert.False(run.Shown("HelpRobo"));
        run.Press("BtnHelpBack");
        run.Press("BtnHelp");
        Assert.True(run.Shown("HelpRobo"));
        Assert.False(run.Shown("HelpCar"));
        Assert.False(run.Shown("HelpFly"));
    }

    [Fact]
    public void The_menu_unfreezes_time_and_sound_when_a_level_was_left_paused()
    {
        // With no scene given, MenuRun stops after registering the scenes and applying progress,
        // which leaves room to freeze time and sound before the menu loads.
        using var run = new MenuRun(scene: null);
        run.World.Time.TimeScale = 0f;
        AudioSettings.Of(run.World).Pause = true;
        run.World.Scenes.Load("MainMenu");
        run.Step();
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(AudioSettings.Of(run.World).Pause);
    }

    [Fact]
    public void Offline_links_show_the_notice_for_two_seconds_and_open_nothing()
    {
        using var run = new MenuRun();
        run.Ads.Host.Network.Reachability = Reachability.NotReachable;
        run.Press("BtnMoreGames");
        Assert.True(run.Shown("NoInternet"));
        // Checked on both sides of the two seconds: still there at 1.9, gone at 2.1.
        run.RunSeconds(1.9);
        Assert.True(run.Shown("NoInternet"));
        run.RunSeconds(0.2);
        Assert.False(run.Shown("NoInternet"));
        Assert.False(run.Ads.Host.Log.Contains("address"));
    }

    /// <summary>
    /// Keeps the addresses instead of opening them and reports success, so the menu takes its
    /// normal path with no notice.
    /// </summary>
    private sealed class RecordingOpener : Engine.Hosting.IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string address, out string error)
        {
            Opened.Add(address);
            error = "";
            return true;
        }
    }

    // The privacy page is a setting of the ads settings file, with the game's own page by default.
    [Theory]
    [InlineData(null, "https://gearbeast.game/privacy")]
    [InlineData("https://publisher.test/privacy", "https://publisher.test/privacy")]
    public void Privacy_opens_the_configured_policy_page(string? configured, string opened)
    {
        using var run = new MenuRun();
        if (configured is not null)
        {
            run.Ads.Settings.Links.PrivacyPolicyAddress = configured;
            // The platform was installed when the run began, so it is installed again with the
            // changed settings before the button is pressed.
            Gearbeast.Game.Platform.AdNetworks.AdPlatform.Install(run.World, run.Ads.Settings);
        }
        var opener = new RecordingOpener();
        Engine.Hosting.ApplicationServices.Of(run.World).UrlOpener = opener;
        run.Press("BtnPrivacy");
        Assert.Equal([opened], opener.Opened);
        Assert.False(run.Shown("NoInternet"));
    }

    // Where nothing can open a page the player is told why, instead of nothing happening.
    [Fact]
    public void A_link_with_no_opener_shows_the_notice_with_the_reason_and_logs_it()
    {
        using var run = new MenuRun();
        Engine.Hosting.ApplicationServices.Of(run.World).UrlOpener = null;
        run.Press("BtnPrivacy");
        Assert.True(run.Shown("NoInternet"));
        Assert.Contains("NOTHING ON THIS MACHINE CAN OPEN WEB PAGES", run.TextOf("NoInternetText"));
        Assert.True(run.Ads.Host.Log.Contains("no opener", Engine.Core.LogLevel.Error));
        run.RunSeconds(2.1);
        Assert.False(run.Shown("NoInternet"));
        // Both reasons share one notice object, so the offline press must replace the text left by
        // the missing opener.
        run.Ads.Host.Network.Reachability = Reachability.NotReachable;
        run.Press("BtnMoreGames");
        Assert.Equal("NO INTERNET CONNECTION", run.TextOf("NoInternetText"));
    }

    [Fact]
    public void Exit_asks_first_and_quits_only_on_yes()
    {
        using var run = new MenuRun();
        run.Press("BtnExit");
        run.Press("BtnExitNo");
        Assert.False(run.Shown("ExitPanel"));
        // Quitting is only a request flag here, so the test can read it after No and again after
        // Yes.
        Assert.False(Engine.Hosting.ApplicationServices.Of(run.World).QuitRequested);
        run.Press("BtnExit");
        run.Press("BtnExitYes");
        Assert.True(Engine.Hosting.ApplicationServices.Of(run.World).QuitRequested);
    }

    [Fact]
    public void The_keyboard_walks_from_the_main_menu_to_the_levels_with_the_focus_on_each_screen()
    {
        using var run = new MenuRun();
        // Enter presses whatever has the focus, so each screen must open with the focus on its
        // forward button: play, choose, then challenge. No arrow key is used before the store.
        run.Tap(Key.Enter);
        Assert.True(run.Shown("ItemSelection"));
        run.Tap(Key.Enter);
        Assert.True(run.Shown("GameType"));
        run.Tap(Key.Enter);
        Assert.True(run.Shown("LevelSelection"));
        // A selection screen may bring an advert up as it opens; back would go to the advert first.
        void Back()
        {
            // RunUntil gives up after 1200 frames, so an advert that stays up fails here rather
            // than swallowing the key.
            Assert.True(run.RunUntil(() => !run.Ads.Platform.IsShowingFullScreen));
            run.Tap(Key.Escape);
        }
        // Three backs undo the three Enters: levels, game type, character selection, main menu.
        Back();
        Back();
        Back();
        Assert.True(run.Shown("MainMenu"));
        // Down from play reaches the store.
        run.Tap(Key.Down);
        run.Tap(Key.Enter);
        Assert.True(run.Shown("Store"));
    }
}
