using System.Collections;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Level;

// The level complete panel: starts the clock again, shows the balance and the time needed, counts
// the reward up and offers to double it for a rewarded video.
public class CompletePanelScript : Behaviour
{
    public Text? TotalCoins;
    public Text? RemTime;
    public float Remainingtime;
    public float StartTime;
    public float CompleteTime;
    public string Minuts = "";
    public string Seconds = "";
    public Text? field;
    public float targetScore = 500f;
    public float currentDisplayScore;
    public GameObject? double_reward_button;
    public int coins;
    public int getdouble;

    public static CompletePanelScript? Instance;

    public const int DoubleRewardCode = 9;
    public const int DoubleReward = 500;

    protected override void Start()
    {
        Instance = this;
        Time.TimeScale = 1f;
        AudioSettings.Of(World).Pause = false;
        if (TotalCoins is not null) TotalCoins.Value = Preferences.Instance.Coins.ToString();
        ReadLevelClock();
        CompleteTime = StartTime - Remainingtime;
        Minuts = LevelClock.TwoDigits(LevelClock.MinutesOf(CompleteTime));
        Seconds = LevelClock.TwoDigits(LevelClock.SecondsOf(CompleteTime));
        if (RemTime is not null) RemTime.Value = Minuts + ":" + Seconds;
        StartCoroutine(CountUp());
    }

    public void BtnDoubleReward() => MenuAds.RequestRewardedVideo(World, DoubleRewardCode);

    public void DoubleRewardFun()
    {
        if (field is not null) field.Value = 1000.ToString();
        double_reward_button?.SetActive(false);
        var prefs = Preferences.Instance;
        coins = prefs.Coins;
        prefs.Coins = prefs.Coins + DoubleReward;
        if (TotalCoins is not null) TotalCoins.Value = prefs.Coins.ToString();
    }

    // The value is cut to a whole number every frame, so it advances by the whole part of
    // step × 220: 3 a frame at 60 frames per second, 7 at 30, nothing below 1/220 s.
    private IEnumerator CountUp()
    {
        while (currentDisplayScore < targetScore)
        {
            currentDisplayScore += Time.DeltaTime * 220f;
            currentDisplayScore = Math.Clamp(MathF.Truncate(currentDisplayScore), 0f, MathF.Truncate(targetScore));
            if (field is not null) field.Value = currentDisplayScore.ToString("0");
            yield return null;
        }
    }

    // Reads the remaining time and the level's limit from the level controller. Without one (a
    // panel shown outside a level) the panel keeps the times it was given.
    private void ReadLevelClock()
    {
        var manager = MyGameManager.Instance;
        if (manager == null) return;
        Remainingtime = manager!.myTime;
        var limits = manager.TimeForEachLevel;
        int level = Preferences.Instance.Level;
        if (level >= 1 && level <= limits.Length) StartTime = limits[level - 1];
    }
}
