using Gearbeast.Engine.Core;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Menus;

// The player's whole road through the menus, pressed button by button as a player would, with the
// local ad networks playing the rewarded videos.
public class RoadTests
{
    [Fact]
    public void From_the_splash_through_videos_an_unlock_and_a_level_choice_to_the_level_scene()
    {
        using var run = new MenuRun(scene: StartupScene.Name);
        (int Mode, int Level, int Character)? levelStart = null;
        if (!run.World.Scenes.Has("Main_Scene 1"))
            run.World.Scenes.Register("Main_Scene 1", 2, _ => levelStart = (run.Prefs.GameMode, run.Prefs.Level, run.Prefs.Itemselected));

        Assert.True(run.Shown("Logo"));
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == MainMenuScene.Name, 60 * 4));
        Assert.True(run.Shown("AdsManager"), "the run's ad objects survive into the menu");
        run.Ads.WaitForFill();

        run.Press("BtnStore");
        WatchVideo(run, "BtnStoreVideo");
        WatchVideo(run, "BtnStoreVideo");
        Assert.Equal(500, run.Prefs.Coins);
        run.Press("BtnStoreBack");

        run.Press("BtnPlay");
        run.Press("BtnNext");
        run.Press("BtnUnlock");
        Assert.Equal(0, run.Prefs.Coins);
        Assert.Equal("0,1", run.Prefs.UnlockedItems);
        run.Step();
        Assert.Equal("0", run.TextOf("CoinsText"));
        run.Press("BtnChoose");
        Assert.Equal((2, 2), (run.Prefs.Itemselected, run.Prefs.GameMode));

        run.Press("BtnChallengeMode");
        WatchVideo(run, "Level2Video");
        Assert.Equal(2, run.Prefs.LevelUnlock);
        Assert.True(run.Shown("Level2") && run.Shown("Level3Video"));
        run.Press("Level2");
        Assert.Equal(2, run.Prefs.Level);
        Assert.True(run.Shown("PleaseWait"));
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == "Main_Scene 1", 60 * 8));
        if (levelStart is { } start) Assert.Equal((2, 2, 2), start);
        Assert.Empty(run.Ads.Host.Log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));
    }

    // Presses a video offer and waits until the rewarded video has played and been paid.
    private static void WatchVideo(MenuRun run, string button)
    {
        Assert.True(run.RunUntil(() => !run.Ads.Platform.IsShowingFullScreen && Gearbeast.Game.Ads.AdMob_Ombrix.rewardedAd?.IsLoaded() == true), "a video is ready");
        run.Press(button);
        Assert.True(run.Ads.Platform.IsShowingFullScreen, "the video plays");
        Assert.True(run.RunUntil(() => !run.Ads.Platform.IsShowingFullScreen));
        run.Step();
    }
}
