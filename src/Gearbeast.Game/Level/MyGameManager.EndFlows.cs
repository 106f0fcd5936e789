using System.Collections;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Timing;
using Gearbeast.Game.Platform.Analytics;

namespace Gearbeast.Game.Level;

// The three ways a level ends. Each pays at once, waits a moment of game time so the last hit or
// explosion can be seen, then freezes the game and shows its panel.
public partial class MyGameManager
{
    public const int WinCoins = 500;
    public const int TimeUpCoins = 50;

    public void levelComplete()
    {
        GamePaused = true;
        Show(ControlFreek, false);
        StartCoroutine(waitlevelComplete());
    }

    // The unlock is paid with the coins, before the wait: a window closed in that moment keeps both.
    public IEnumerator waitlevelComplete()
    {
        Prefs.Coins += WinCoins;
        UnlockNextLevel();
        yield return new WaitForSeconds(1.5f);
        Show(CurrentRobot, false);
        Show(CarRunning, false);
        BackToHeroCameraFromCar();
        Time.TimeScale = 0f;
        AudioSettings.Of(World).Pause = true;
        Show(LevelComplete, true);
        HidePlayControls();
        HideNextOnLastLevel();
        Analytics.Event("Level_comp", new Dictionary<string, object>
        {
            ["LevelNo"] = curlevel,
            ["TotalCoins"] = Prefs.Coins,
            ["Selected_Player"] = Prefs.Itemselected,
        });
    }

    public void GameOverFunc()
    {
        GamePaused = true;
        StartCoroutine(waitGameOver());
        Analytics.Progression(ProgressionStatus.Fail, "Finished_Mode " + gameMode + " Finished_Level " + curlevel);
    }

    public IEnumerator waitGameOver()
    {
        AudioSettings.Of(World).Pause = true;
        yield return new WaitForSeconds(1f);
        BackToHeroCameraFromCar();
        Time.TimeScale = 0f;
        if (GameOverReason != null) GameOverReason!.Value = LossReason;
        Show(GameOver, true);
        HidePlayControls();
        if (Prefs.Level >= totalLevels) Show(btnSkip, false);
        Analytics.Event("Level_Failed", new Dictionary<string, object>
        {
            ["LevelNo"] = curlevel,
            ["TotalCoins"] = Prefs.Coins,
            ["Time"] = myTime,
            ["PlayerHealth"] = PlayerHealth,
        });
    }

    public const string ClockRanOut = "The clock ran out before every enemy was down.";
    public const string RobotWentDown = "Your robot went down.";

    // The clock is tested before health, so a level lost on time has none left, whatever the health.
    private string LossReason => myTime <= 0f ? ClockRanOut : RobotWentDown;

    // Free mode has no failure by time: running out of it is the end of a round and pays a little.
    public IEnumerator WaitTimeUp()
    {
        GamePaused = true;
        BackToHeroCameraFromCar();
        Prefs.Coins += TimeUpCoins;
        yield return new WaitForSeconds(1f);
        Show(TimeUpPanel, true);
        Time.TimeScale = 0f;
    }

    // Only winning (or skipping) the highest unlocked level opens the next one; replaying an older
    // level or finishing the last one unlocks nothing.
    private void UnlockNextLevel()
    {
        if (Prefs.Level == Prefs.LevelUnlock && Prefs.LevelUnlock < totalLevels) Prefs.LevelUnlock += 1;
    }

    private void BackToHeroCameraFromCar()
    {
        if (CurPlayerType != 2) return;
        Show(RCC_Camere, false);
        Show(TransformerCamera, true);
    }

    // The car's pedals and its two form buttons are on a canvas of their own, not under the
    // heads-up, so they go with the rest of the play controls.
    private void HidePlayControls()
    {
        Show(GamePlayPanel, false);
        Show(RCCPanel, false);
        Show(RCC_Canvas, false);
        Show(ControlFreek, false);
        Show(NewFlyingBtns, false);
    }

    private AnalyticsService Analytics => AnalyticsService.Of(World);
}
