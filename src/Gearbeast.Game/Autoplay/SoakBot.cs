using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// The bot that goes round the whole game for a soak: from the splash through the menus (store and
/// its video, character, mode, level), a level played to win or left to run out, the result panel
/// and its video, and back to the main menu, tour after tour. It clicks the buttons on the screen and
/// plays levels with an <see cref="AutoplayBot"/>; it never calls into the game.
/// </summary>
public sealed class SoakBot : IInputSource
{
    private const int ClickEvery = 12;
    private const float StuckSeconds = 20f;

    private readonly World _world;
    private readonly BotHands _hands = new();
    private AutoplayBot? _player;
    private MyGameManager? _level;
    private SoakTour _tour;
    private bool _resultCounted, _videoDone, _storeDone;
    private int _frame;
    private float _lastProgress;
    private string _lastScene = "";

    public SoakBot(World world)
    {
        _world = world;
        _tour = SoakTour.For(0, 1);
    }

    public SoakCounts Counts { get; } = new();

    public void Poll(InputFrame state, int frame, float time)
    {
        _frame = frame;
        if (_world.Scenes.ActiveName != _lastScene)
        {
            _lastScene = _world.Scenes.ActiveName;
            _lastProgress = time;
        }
        if (time - _lastProgress > StuckSeconds) Unstick(time);
        if (AdPlatform.Current?.IsShowingFullScreen ?? false) Advert(time);
        else if (InLevel(out var gm) && Level(gm, time))
        {
            // The level's own bot plays, with hands of its own.
            _player!.Poll(state, frame, time);
            return;
        }
        else if (!InLevel(out _)) Menus(time);
        _hands.Apply(state);
    }

    private bool InLevel(out MyGameManager gm)
    {
        gm = MyGameManager.Instance!;
        return gm != null && gm.World == _world && gm.IsActiveAndEnabled;
    }

    /// <summary>Handles the level's screens; true when the level is being played and its bot should act.</summary>
    private bool Level(MyGameManager gm, float time)
    {
        if (!ReferenceEquals(gm, _level))
        {
            _level = gm;
            _player = new AutoplayBot(_world, gm.curlevel);
            _resultCounted = false;
        }
        if (Shown(gm.LevelComplete) || Shown(gm.GameOver) || Shown(gm.TimeUpPanel))
        {
            Result(gm, time);
            return false;
        }
        // The level's clock runs down either way: that is progress, not a stuck screen.
        _lastProgress = time;
        if (_tour.Lose && !Shown(gm.InstructionPanel) && !Shown(gm.pausePanel))
        {
            _hands.Rest();
            return false;
        }
        return true;
    }

    private void Result(MyGameManager gm, float time)
    {
        _hands.Rest();
        if (!_resultCounted)
        {
            _resultCounted = true;
            _lastProgress = time;
            if (Shown(gm.LevelComplete)) Counts.LevelsWon++;
            else if (Shown(gm.GameOver)) Counts.LevelsLost++;
            else Counts.FreeModeRuns++;
        }
        if (_frame % ClickEvery != 0 || _hands.Clicking) return;
        if (Shown(gm.LevelComplete) && _tour.DoubleReward && !_videoDone && ClickVideo("BtnDoubleReward", gm.LevelComplete)) return;
        if (Shown(gm.GameOver) && _tour.SkipVideo && !_videoDone && ClickVideo("btnSkip", gm.GameOver)) return;
        if (Click("MainMenu", gm.LevelComplete) || Click("MainMenu", gm.GameOver) || Click("MainMenu", gm.TimeUpPanel)) EndTour(time);
    }

    // A player waits out an advert and closes it once its close button shows; the advert's own action
    // (which would leave the game) is never pressed.
    private void Advert(float time)
    {
        _hands.Rest();
        _lastProgress = time;
        if (_frame % ClickEvery == 0 && !_hands.Clicking) Click("Close");
    }

    private void Menus(float time)
    {
        _hands.Rest();
        if (_frame % ClickEvery != 0 || _hands.Clicking) return;
        // Dialogs first: they sit over whatever screen is behind them.
        if (Click("BtnRateNo") || Click("BtnExitNo") || Click("Later")) return;
        if (BotScreens.Named(_world, "BtnStoreVideo") is not null)
        {
            if (!_storeDone && Click("BtnStoreVideo"))
            {
                _storeDone = true;
                Counts.Videos++;
                Counts.StoreVisits++;
            }
            else Click("BtnStoreBack");
            return;
        }
        if (BotScreens.Named(_world, "BtnPlay") is not null)
        {
            if (_tour.Store && !_storeDone) Click("BtnStore");
            else Click("BtnPlay");
            return;
        }
        if (Click("BtnChoose")) return;
        if (_tour.FreeMode && Click("BtnFreeMode")) return;
        if (_tour.FreeMode && !_videoDone && ClickVideo("BtnFreeModeVideo", null)) return;
        if (Click("BtnChallengeMode")) return;
        if (Click($"Level{_tour.Level}") || Click("Level1")) _lastProgress = time;
    }

    private void EndTour(float time)
    {
        Counts.Tours++;
        int unlocked = Core.Preferences.Instance.LevelUnlock;
        _tour = SoakTour.For(Counts.Tours, unlocked);
        _storeDone = false;
        // One result-panel video a tour: a skip video that leads to the next level must not lead to the next skip.
        _videoDone = false;
        _lastProgress = time;
    }

    // Nothing moved on for a while: a panel the bot has no rule for. Back out the way a player would.
    private void Unstick(float time)
    {
        _lastProgress = time;
        _hands.Tap(Key.Escape);
    }

    private bool ClickVideo(string name, GameObject? panel)
    {
        if (!Click(name, panel)) return false;
        _videoDone = true;
        Counts.Videos++;
        return true;
    }

    private bool Click(string name, GameObject? panel = null)
    {
        if (panel is not null && !panel.ActiveInHierarchy) return false;
        if (BotScreens.Named(_world, name, panel) is not Vector2 at) return false;
        _hands.Click(at);
        Counts.Clicks++;
        return true;
    }

    private static bool Shown(GameObject? panel) => panel != null && panel!.ActiveInHierarchy;
}
