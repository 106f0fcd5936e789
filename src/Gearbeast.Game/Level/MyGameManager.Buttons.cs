using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Platform.Analytics;
using Gearbeast.Game.Platform.Sound;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Level;

// Button handlers of the level's panels, bound in the scene by name. Every way out of a result
// panel loads a scene, which ends this controller with its routines and delayed calls.
public partial class MyGameManager
{
    public const string MainMenuScene = "MainMenu";
    public const string StoreLinkPrefix = "market://details?id=";

    public void PlaySound(int Index)
    {
        if (srcBtnClick == null || Index < 0 || Index >= BtnClickClip.Length) return;
        srcBtnClick!.Clip = BtnClickClip[Index];
        srcBtnClick.Play();
    }

    public void ResetValue() => CurPlayerStatus = 0;

    public void btn_Next()
    {
        if (AdvanceLevel()) ReloadScene();
    }

    // The event names the level just completed: curlevel was read before Level moved on.
    public void newnext()
    {
        if (!AdvanceLevel()) return;
        ReloadScene();
        Analytics.Progression(ProgressionStatus.Complete, "Completed_Mode " + gameMode + " Completed_Level " + curlevel);
    }

    // True while a challenge level follows the stored one; the last level offers no NEXT anywhere.
    public bool HasNextLevel => Prefs.Level < totalLevels;

    // Every way on to the next level goes through here, so none can store a level that does not exist.
    private bool AdvanceLevel()
    {
        if (!HasNextLevel)
        {
            Log.Info($"level {Prefs.Level} is the last one; there is no next level to start");
            return false;
        }
        Prefs.Level += 1;
        return true;
    }

    private void HideNextOnLastLevel()
    {
        if (HasNextLevel) return;
        Show(nextButton, false);
        Show(newnextButton, false);
    }

    public void btn_Replay() => ReloadScene();

    public void btn_MainMenu()
    {
        DestroyBanner();
        World.Scenes.Load(MainMenuScene);
    }

    public void btn_Rate()
    {
        Show(RateUsPanel, false);
        Show(newlevelcomplete, true);
        HideNextOnLastLevel();
        var app = ApplicationServices.Of(World);
        app.OpenURL(StoreLinkPrefix + app.PackageIdentifier);
    }

    // After the last level there is nothing to go on to: LATER only closes the rate-us panel.
    public void btnRateLatter()
    {
        if (!AdvanceLevel())
        {
            rateuspanelfalse();
            return;
        }
        ReloadScene();
        Invoke(nameof(rateuspanelfalse), 1f);
    }

    public void rateuspanelfalse()
    {
        Show(RateUsPanel, false);
        CancelInvoke(nameof(rateuspanelfalse));
    }

    // Once the level has ended its result flow owns the screen: a pause then could leave the level
    // between the reward and the unlock.
    public void btn_pause()
    {
        if (GameEnd) return;
        GamePaused = true;
        SoundManager.Of(World).PauseAllMusic();
        if (CurPlayerType == 2)
        {
            // The car and the lion share this form number; what was on tells resume which to give back.
            _pausedDriving = RCC_Camere != null && RCC_Camere!.ActiveSelf;
            _pausedPedals = RCC_Canvas != null && RCC_Canvas!.ActiveSelf;
            _pausedWalkingControls = ControlFreek != null && ControlFreek!.ActiveSelf;
            SetVehicleCameraEnabled(false);
            Show(RCC_Camere, false);
            Show(RCC_Canvas, false);
            Show(TransformerCamera, true);
        }
        Time.TimeScale = 0f;
        Show(pausePanel, true);
        HidePlayControls();
    }

    // A car is driven on from its own camera and pedals, as before the pause; no form change is
    // needed to get them back.
    public void btn_resume()
    {
        GamePaused = false;
        SoundManager.Of(World).ResumeAllMusic();
        Time.TimeScale = 1f;
        Show(pausePanel, false);
        Show(GamePlayPanel, true);
        if (CurPlayerType != 2)
        {
            Show(ControlFreek, true);
            if (CurPlayerStatus == 1)
            {
                Show(ControlFreek, false);
                Show(NewFlyingBtns, true);
            }
            return;
        }
        SetVehicleCameraEnabled(true);
        Show(RCC_Camere, _pausedDriving);
        Show(TransformerCamera, !_pausedDriving);
        Show(RCC_Canvas, _pausedPedals);
        Show(ControlFreek, _pausedWalkingControls);
        PointMiniMap(CarRunning);
    }

    // The flying controls go too: the panel is read with nothing to press behind it.
    public void ActiveTutorialPanel()
    {
        Show(GamePlayPanel, false);
        Show(ControlFreek, false);
        Show(NewFlyingBtns, false);
        Show(TutorialPanel, true);
        Time.TimeScale = 0f;
        CancelInvoke(nameof(ActiveTutorialPanel));
    }

    public void DeActiveTutorialPanel()
    {
        Show(TutorialPanel, false);
        Show(GamePlayPanel, true);
        if (CurPlayerStatus == 1) Show(NewFlyingBtns, true);
        Time.TimeScale = 1f;
    }

    // Ignored while the pause panel is up: the fly-over behind it must not be skipped from there.
    public void btn_Done()
    {
        if (pausePanel != null && pausePanel!.ActiveInHierarchy) return;
        if (_introducing) Log.Info(gameMode == 1 ? "free mode under way" : $"level {curlevel} under way");
        _introducing = false;
        Show(InstructionPanel, false);
        Show(RobotToLionButton, true);
        Show(TransGamePlay, true);
        Show(TransformerCamera, true);
        Show(AnimatedCamera, false);
        var robot = CurrentRobot;
        if (robot == null) return;
        var camera = robot!.GetComponent<HeroCamera>();
        if (camera is not null) camera.Enabled = true;
        var weapon = robot.GetComponent<HeroWeapon>();
        if (weapon is not null) weapon.Enabled = true;
    }

    private void ReloadScene() => World.Scenes.Load(World.Scenes.ActiveBuildIndex);

    private void SetVehicleCameraEnabled(bool enabled)
    {
        if (RCC_Camere != null) HeroParts.SetEnabled(RCC_Camere!, HeroParts.VehicleCamera, enabled);
    }
}
