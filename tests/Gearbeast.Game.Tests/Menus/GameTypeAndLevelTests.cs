/*
 * Walks from the character choice to the game type screen and on to a level or free mode. It
 * checks which mode and level number are stored, and how long the free-mode unlock lasts. The
 * reward video is replaced by a direct message to the panel.
 */
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Tests.Menus;

public class GameTypeAndLevelTests
{
    private static MenuRun OpenGameType(Action<Gearbeast.Game.Core.Preferences>? progress = null)
    {
        var run = new MenuRun(progress: progress);
        run.Press("BtnPlay");
        run.Press("BtnChoose");
        return run;
    }

    [Fact]
    public void The_free_mode_video_opens_free_mode_for_this_visit_only()
    {
        using var run = OpenGameType();
        Assert.True(run.Shown("BtnFreeModeVideo"));
        Assert.False(run.Shown("BtnFreeMode"));
        run.Find("GameType").SendMessage("FreeModeVideoSuccess");
        Assert.True(run.Shown("BtnFreeMode"));
        Assert.False(run.Shown("BtnFreeModeVideo"));
        Assert.Equal(1, run.Prefs.FreeModeVideo);
        Assert.True(run.Ads.Host.Log.Contains("Video Watched"));

        // The scene is loaded afresh within the same run, and the video is offered again although
        // a 1 was stored.
        run.World.Scenes.Load("MainMenu");
        run.Step();
        run.Press("BtnPlay");
        run.Press("BtnChoose");
        Assert.True(run.Shown("BtnFreeModeVideo"));
        Assert.False(run.Shown("BtnFreeMode"));
    }

    [Fact]
    public void Challenge_stores_mode_2_again_and_free_mode_overwrites_it_with_1()
    {
        using var run = OpenGameType();
        // Choosing a character has already stored 2, so an odd value is put in to prove that the
        // challenge button writes it too.
        run.Prefs.GameMode = 7;
        run.Press("BtnChallengeMode");
        Assert.Equal(2, run.Prefs.GameMode);
        Assert.True(run.Shown("LevelSelection"));
        run.Press("BtnLevelBack");
        run.Find("GameType").SendMessage("FreeModeVideoSuccess");
        run.Press("BtnFreeMode");
        Assert.Equal(1, run.Prefs.GameMode);
        Assert.Equal("FreeMode", run.World.Scenes.ActiveName); // the free-mode scene loads at once, over the please-wait panel
    }

    [Fact]
    public void A_level_press_stores_the_level_and_the_loader_asks_for_the_level_scene()
    {
        using var run = OpenGameType(p => p.LevelUnlock = 3);
        string? loaded = null;
        // The callback only notes the load, so no level is built.
        run.World.Scenes.Register("Main_Scene 1", 2, _ => loaded = "Main_Scene 1");
        run.Press("BtnChallengeMode");
        run.Press("Level3");
        Assert.Equal(3, run.Prefs.Level);
        Assert.True(run.Shown("PleaseWait"));
        Assert.True(run.RunUntil(() => loaded is not null, 60 * 7));
        // The clock has run since the menu opened, so the time includes the presses before the
        // loader.
        Assert.InRange(run.World.Time.Time, 6.0f, 7.5f);
    }
}
