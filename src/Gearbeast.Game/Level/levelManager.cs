/*
 * Runs once, in Start: the stored level, mode and character are read first, then either
 * SetUpChallenge arranges the scene or the main camera takes over from the intro camera. The start
 * of play is reported in both cases.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Core;
using Gearbeast.Game.Platform.Analytics;

namespace Gearbeast.Game.Level;

// Turns the stored choices into the level that is played: the chosen environment, the robot at its
// spawn point and the fly-over of the intro camera. Free mode plays from the main camera instead.
public sealed class levelManager : Behaviour
{
    public GameObject?[] Levels = Array.Empty<GameObject?>();
    public GameObject?[] Players = Array.Empty<GameObject?>();
    public GameObject?[] spawningPoints = Array.Empty<GameObject?>();
    public int curLevel;
    public int selectedPlayer;
    public int gamemode;
    public GameObject? LevelOnCamera;
    public Animator? LevelOnAnim;
    public GameObject? mainCamera;

    protected override void Start()
    {
        var prefs = Preferences.Instance;
        curLevel = prefs.Level;
        // The second argument tells the mode choice whether this scene has levels at all.
        gamemode = LevelChoices.Mode(prefs.GameMode, Levels.Length > 0);
        selectedPlayer = prefs.Itemselected;
        // Fetched before SetUpChallenge, which sets the animator's level through this field.
        LevelOnAnim = LevelOnCamera?.GetComponent<Animator>();
        if (gamemode == LevelChoices.ChallengeMode) SetUpChallenge();
        else
        {
            mainCamera?.SetActive(true);
            LevelOnCamera?.SetActive(false);
        }
        AnalyticsService.Of(World).Progression(ProgressionStatus.Start, "Started_Mode " + gamemode + " Started_Level " + curLevel);
    }

    private void SetUpChallenge()
    {
        // One picked index serves Levels, the animator and spawningPoints, so both arrays must
        // keep the same order. The curLevel field keeps the stored number, and that is what the
        // analytics line reports.
        int level = LevelChoices.Pick(curLevel, Levels.Length, "level", Log);
        LevelChoices.At(Levels, level)?.SetActive(true);
        LevelOnCamera?.SetActive(true);
        LevelOnAnim?.SetInteger("Level", level);
        var player = LevelChoices.At(Players, LevelChoices.Pick(selectedPlayer, Players.Length, "character", Log));
        var spawn = LevelChoices.At(spawningPoints, level);
        // The player is only moved here, not switched on; if it or the spawn point is missing, it
        // stays put.
        if (player != null && spawn != null)
            player!.Transform.SetPositionAndRotation(spawn!.Transform.Position, spawn.Transform.Rotation);
    }
}
