using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Menus;

// The player's whole road through the menus and one level, pressed button by button as a player
// would, with the local ad networks playing the rewarded videos.
public class RoadTests
{
    [Fact]
    public void From_the_splash_through_videos_an_unlock_and_a_level_choice_to_a_won_level_a_doubled_reward_and_back_to_the_menu()
    {
        using var run = new MenuRun(scene: StartupScene.Name);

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
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == GameplayScene.Name, 60 * 8));
        AssertStored(run, coins: 0, levelUnlock: 2);

        PlayLevelTwoAsCharacterTwo(run);
        DoubleTheReward(run);

        run.Press("MainMenu");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == MainMenuScene.Name, 60 * 4));
        run.Step();
        Assert.Equal("1000", run.TextOf("CoinsText"));
        AssertStored(run, coins: 1000, levelUnlock: 3);
        Assert.Equal("0,1", run.Prefs.UnlockedItems);
        Assert.Empty(run.Ads.Host.Log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));
    }

    // The fly-over hands over to play; every enemy then goes down under damage, and the win pays
    // and unlocks the next level at once, before the panel shows.
    private static void PlayLevelTwoAsCharacterTwo(MenuRun run)
    {
        Assert.True(run.Shown("InstructionPanel") && run.Shown("Level2"));
        Assert.True(run.Shown("TransformerPlayer2"), "the chosen character plays");
        Assert.False(run.Shown("TransformerPlayer1"));
        Assert.True(run.RunUntil(() => !run.Shown("InstructionPanel"), 60 * 9), "the fly-over ends by starting play");
        Assert.True(run.Shown("TransGamePlay") && run.Shown("TransformerCamera"));
        var enemies = run.World.FindGameObjectsWithTag("RoboEnemy").Concat(run.World.FindGameObjectsWithTag("FlyEnemy")).ToList();
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies) enemy.SendMessage("ApplyDamage", new DamagePackage(10_000));
        run.Step(); // the dead go at the end of the frame, and the next frame counts none left
        Assert.All(enemies, e => Assert.True(e == null));
        run.Step();
        Assert.True(MyGameManager.GameEnd);
        AssertStored(run, coins: 500, levelUnlock: 3);
        Assert.False(run.Shown("LevelComplete"));
        run.RunSeconds(1.6);
        Assert.True(run.Shown("LevelComplete"));
        AssertStored(run, coins: 500, levelUnlock: 3);
    }

    // The reward counts up to the 500 paid, and a finished video doubles it once.
    private static void DoubleTheReward(MenuRun run)
    {
        Assert.Equal("500", run.TextOf("TotalCoins"));
        int shown = int.Parse(run.TextOf("RewardCount"));
        Assert.InRange(shown, 0, 499);
        Assert.True(run.RunUntil(() => run.TextOf("RewardCount") == "500", 60 * 4), "the reward counts up to 500");
        WatchVideo(run, "BtnDoubleReward");
        Assert.Equal("1000", run.TextOf("RewardCount"));
        Assert.Equal("1000", run.TextOf("TotalCoins"));
        Assert.False(run.Shown("BtnDoubleReward"));
        AssertStored(run, coins: 1000, levelUnlock: 3);
    }

    private static void AssertStored(MenuRun run, int coins, int levelUnlock)
    {
        var p = run.Prefs;
        Assert.Equal((coins, levelUnlock, 2, 2, 2), (p.Coins, p.LevelUnlock, p.Level, p.Itemselected, p.GameMode));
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
