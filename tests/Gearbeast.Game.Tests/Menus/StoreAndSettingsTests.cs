/*
 * Drives the main menu's store and settings panels through a MenuRun and checks what reaches the
 * preferences, the audio and quality services and the key-value store. The store tests send the
 * reward messages straight to the Store object, so no advert has to play; the settings tests press
 * buttons or move the slider. OpenStore and OpenSettings return a live run which the calling test
 * must dispose. Several tests load the menu again or open a second store on the same file, to tell
 * a stored choice from one held only in memory.
 */
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Menus;

public class StoreAndSettingsTests
{
    private static MenuRun OpenStore()
    {
        var run = new MenuRun();
        run.Press("BtnStore");
        return run;
    }

    [Fact]
    public void A_pack_of_three_counts_two_videos_then_pays_300_and_starts_again()
    {
        using var run = OpenStore();
        Assert.Equal("0/3", run.TextOf("MenuCanvas/Store/StoreCard/PACK1Row/Progress"));
        var store = run.Find("Store");
        var seen = new List<string>();
        // The third video pays 300 and puts the counter back to 0 in one go, so after it the row
        // reads 0/3 and not 3/3.
        for (int video = 1; video <= 3; video++)
        {
            store.SendMessage("SuccessFirstPackVideo");
            run.Step();
            seen.Add(run.TextOf("MenuCanvas/Store/StoreCard/PACK1Row/Progress") + " " + run.Prefs.Coins);
        }
        Assert.Equal(["1/3 0", "2/3 0", "0/3 300"], seen);
    }

    [Fact]
    public void Packs_count_apart_and_a_count_past_its_goal_never_pays()
    {
        using var run = OpenStore();
        // Puts the second pack beyond its goal. The next video still counts, 9 to 10, but pays
        // nothing, so a payout on "goal or more" would fail here. The third pack goes from 0 to 1
        // and the first stays at 0.
        run.Prefs.SecondPack = 9;
        run.Find("Store").SendMessage("SuccessSecondPackVideo");
        run.Find("Store").SendMessage("SuccessThirdPackVideo");
        Assert.Equal(0, run.Prefs.FirstPack);
        Assert.Equal(10, run.Prefs.SecondPack);
        Assert.Equal(1, run.Prefs.ThirdPack);
        Assert.Equal(0, run.Prefs.Coins);
    }

    [Fact]
    public void A_single_video_pays_250()
    {
        using var run = OpenStore();
        // Two messages pay 2 x 250 = 500: each video pays by itself, with no counter to fill
        // first.
        run.Find("Store").SendMessage("RewardedCoinsSuccess");
        run.Find("Store").SendMessage("RewardedCoinsSuccess");
        Assert.Equal(500, run.Prefs.Coins);
    }

    private static MenuRun OpenSettings()
    {
        var run = new MenuRun();
        run.Press("BtnSettings");
        return run;
    }

    [Fact]
    public void Each_quality_button_sets_its_level_and_leaves_only_its_own_check_mark()
    {
        using var run = OpenSettings();
        var app = ApplicationServices.Of(run.World);
        Assert.Equal(5, app.QualityLevel);
        run.Press("BtnLow");
        Assert.Equal(3, app.QualityLevel);
        // The marks are read only after this second press, so it also has to clear the mark that
        // BtnLow left.
        run.Press("BtnMid");
        Assert.Equal(4, app.QualityLevel);
        Assert.Equal([false, true, false], new[] { "CheckLOW", "CheckMEDIUM", "CheckHIGH" }.Select(run.Shown));
    }

    [Fact]
    public void Music_off_keeps_the_interface_sounds_at_full_volume()
    {
        using var run = OpenSettings();
        // Moved away from 1 first, so that the 1 expected below proves the button writes the
        // interface volume and doesn't just find it there.
        MenuAudio.InterfaceVolume = 0.3f;
        run.Press("BtnMusicOff");
        Assert.Equal(0f, MenuAudio.MusicVolume);
        Assert.Equal(1f, MenuAudio.InterfaceVolume);
        run.Press("BtnMusicOn");
        Assert.Equal(1f, MenuAudio.MusicVolume);
    }

    // The volume and the quality the player chose come back at the next launch, from its first frame.
    [Fact]
    public void The_stored_volume_and_quality_apply_from_the_start_of_a_launch()
    {
        // The callback puts both values in the store during construction. The volume is then
        // checked before any step, so it must already be applied when the constructor returns; the
        // quality is checked once the main menu is active.
        using var run = new MenuRun(scene: StartupScene.Name, progress: _ =>
        {
            KeyValueStore.Current.SetFloat("sound", 0.25f);
            KeyValueStore.Current.SetInt("quality", 3);
        });
        var audio = AudioSettings.Of(run.World);
        Assert.Equal(0.25f, audio.Volume, 3);
        Assert.True(run.RunUntil(() => run.World.Find("MainMenu") is { ActiveInHierarchy: true }, 60 * 10));
        Assert.Equal(3, ApplicationServices.Of(run.World).QualityLevel);
        // Opening the panel must load 0.25 into the slider. If the slider pushed its own starting
        // value out instead, the player's volume would be lost here.
        run.Press("BtnSettings");
        Assert.Equal(0.25f, audio.Volume, 3);
        Assert.Equal(0.25f, run.Get<Slider>("VolumeSlider").Value, 3);
        Assert.Equal([true, false, false], new[] { "CheckLOW", "CheckMEDIUM", "CheckHIGH" }.Select(run.Shown));
    }

    [Fact]
    public void A_quality_choice_survives_the_menu_loading_again_and_is_stored()
    {
        using var run = OpenSettings();
        run.Press("BtnLow");
        run.World.Scenes.Load("MainMenu");
        run.Step();
        Assert.Equal(3, ApplicationServices.Of(run.World).QualityLevel);
        // Checked again with the panel open, because setting up its controls could write another
        // quality over the stored one.
        run.Press("BtnSettings");
        Assert.Equal(3, ApplicationServices.Of(run.World).QualityLevel);
        // A second store on the same file gives 3 only if the choice was written out, not just
        // kept by the current store.
        Assert.Equal(3, new KeyValueStore(KeyValueStore.Current.FilePath, new Engine.Core.Logger()).GetInt("quality"));
    }

    [Fact]
    public void Before_the_player_chooses_the_slider_s_own_value_is_the_volume_and_a_move_is_stored()
    {
        using var run = new MenuRun();
        run.Press("BtnSettings");
        var audio = AudioSettings.Of(run.World);
        // 0.8 is the slider's own value, used because nothing is stored under "sound" yet.
        Assert.Equal(0.8f, audio.Volume, 3);
        run.Get<Slider>("VolumeSlider").Value = 0.4f;
        run.Step();
        Assert.Equal(0.4f, new KeyValueStore(KeyValueStore.Current.FilePath, new Engine.Core.Logger()).GetFloat("sound"), 3);

        // Makes the live volume differ from the stored 0.4, so the 0.4 found after the reload can
        // only come from the store.
        audio.Volume = 1f;
        run.World.Scenes.Load("MainMenu");
        run.Step();
        run.Press("BtnSettings");
        Assert.Equal(0.4f, audio.Volume, 3);
        Assert.Equal(0.4f, run.Get<Slider>("VolumeSlider").Value, 3);
    }
}
