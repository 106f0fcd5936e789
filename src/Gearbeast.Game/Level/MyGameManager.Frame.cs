/*
 * Prepares a level and then drives it frame by frame. Start resets the static state shared with
 * the hero and enemies, picks mode and character, and sets the clock before showing the robot.
 * Update refreshes the health bar and enemy counts, runs the clock and end tests, then reads the
 * transformation keys and lays out a completed form change. GameEnd links these steps: whichever
 * ending sets it first shuts out the others.
 */
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Core;
using Gearbeast.Game.Platform.Sound;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Level;

// The level's first frame and its every-frame step: enemy counts, clock, and the end tests in the
// order that decides ties (time-out, then a win, then a loss by health).
public partial class MyGameManager
{
    private static Preferences Prefs => Preferences.Instance;

    protected override void Awake()
    {
        Show(Env, true);
    }

    protected override void OnEnable()
    {
        RequestBannerIfWanted();
    }

    /// <summary>
    /// The static fields outlive a scene, so each is set again here; a leftover GameEnd would stop
    /// the clock and a leftover ChangeEventCall would trigger a layout. curPlayer must be picked
    /// before CurrentRobot is read, and gameMode before SetStartTime.
    /// </summary>
    protected override void Start()
    {
        Instance = this;
        _introducing = true;
        Show(InstructionPanel, true);
        SoundManager.Of(World).PlayMusic(GPSound);
        Time.TimeScale = 1f;
        gameMode = ReadGameMode();
        curlevel = Prefs.Level;
        srcBtnClick = GetComponent<AudioSource>();
        GamePaused = false;
        GameEnd = false;
        LastType = 1;
        ChangeEventCall = false;
        curPlayer = LevelChoices.Pick(Prefs.Itemselected, TrasformerPlayers.Length, "character", Log);
        CurPlayerType = 1;
        CurPlayerStatus = 0;
        AudioSettings.Of(World).Pause = false;
        PlayerHealth = 500;
        TouchLayer.PlayerState = 1;
        SetStartTime();
        var robot = CurrentRobot;
        Show(robot, true);
        PointMiniMap(robot);
        EnemyRobo = World.Objects.CountWithTag("RoboEnemy");
        EnemyFly = World.Objects.CountWithTag("FlyEnemy");
    }

    /// <summary>
    /// The stored mode may not suit the scene, so LevelChoices.Mode also learns whether challenge
    /// times exist. A replaced mode is logged but not written back here.
    /// </summary>
    private int ReadGameMode()
    {
        int stored = Prefs.GameMode;
        int mode = LevelChoices.Mode(stored, TimeForEachLevel.Length > 0);
        if (mode != stored)
            Log.Info($"no game mode stored ({stored}); playing {(mode == LevelChoices.ChallengeMode ? "challenge mode at level " + Prefs.Level : "free mode")}");
        return mode;
    }

    private void SetStartTime()
    {
        if (gameMode == 2)
        {
            // The picked level is one-based: level 3 reads index 2.
            if (TimeForEachLevel.Length == 0) Log.Error("challenge mode in a scene without challenge levels; the clock starts at 0");
            else myTime = TimeForEachLevel[LevelChoices.Pick(Prefs.Level, TimeForEachLevel.Length, "level", Log) - 1];
        }
        else if (gameMode == 1)
        {
            Show(FreeModeLevel, true);
            myTime = 90f;
        }
        LevelClock.Prepare(myTime);
    }

    private GameObject? CurrentRobot => LevelChoices.At(TrasformerPlayers, curPlayer);

    protected override void Update()
    {
        if (PlayerHSlider != null) PlayerHSlider!.Value = PlayerHealth;
        TEnemyRobo = World.Objects.CountWithTag("RoboEnemy");
        TEnemyFly = World.Objects.CountWithTag("FlyEnemy");
        SetText(RoboEnmyTxt, CountText.Of(TEnemyRobo));
        SetText(FlyEnmyTxt, CountText.Of(TEnemyFly));
        if (!GameEnd) RunClock();
        // Free mode has no win by clearing enemies; there the level ends by time or health.
        if (TEnemyRobo + TEnemyFly < 1 && !GameEnd && gameMode != 1)
        {
            GameEnd = true;
            levelComplete();
        }
        if (PlayerHealth < 1 && !GameEnd)
        {
            GameEnd = true;
            GameOverFunc();
        }
        ReadTransformationKeys();
        // Runs after the key reading, so a landing by key is laid out in the same frame. Clearing
        // _switching here is what lets the next switch begin.
        if (ChangeEventCall && !GameEnd)
        {
            Show(GamePlayPanel, true);
            ApplyRelayout(LastType);
            ChangeEventCall = false;
            _switching = false;
        }
    }

    /// <summary>
    /// With 0.01 seconds left and a 0.02 second frame, myTime becomes -0.01 and the level ends; the
    /// label keeps its last text, since it is written only while time remains. Free mode hides the
    /// controls and starts WaitTimeUp, other modes go to GameOverFunc.
    /// </summary>
    private void RunClock()
    {
        myTime -= Time.DeltaTime;
        int minutes = LevelClock.MinutesOf(myTime);
        int seconds = LevelClock.SecondsOf(myTime);
        Minuts = LevelClock.TwoDigits(minutes);
        Seconds = LevelClock.TwoDigits(seconds);
        if (myTime > 0f)
        {
            SetText(TimeForGame, LevelClock.Text(minutes, seconds));
            return;
        }
        if (gameMode == 1)
        {
            Show(GamePlayPanel, false);
            Show(NewFlyingBtns, false);
            Show(ControlFreek, false);
            Show(RCCPanel, false);
            Show(RCC_Canvas, false);
            GameEnd = true;
            StartCoroutine(WaitTimeUp());
            return;
        }
        GameEnd = true;
        GameOverFunc();
    }

    // Missing optional scene objects skip the step that needs them.
    private static void Show(GameObject? go, bool active)
    {
        if (go != null) go!.SetActive(active);
    }

    /// <summary>
    /// Compares references, not characters: the same string instance is skipped, while an equal
    /// string in a new instance is assigned again.
    /// </summary>
    private static void SetText(Engine.UI.Text? text, string value)
    {
        if (text != null && !ReferenceEquals(text!.Value, value)) text.Value = value;
    }
}
