/*
 * Holds the level controller's references to models, cameras, panels and buttons, together with
 * the counts, clock and choices that Start and Update write. Start settles curPlayer and gameMode,
 * and the form switches then look up the chosen character's models in the arrays. Robots and
 * flying models are reused by showing and hiding them, while landing makes a fresh car or lion
 * from a template. References may be null, and the helpers that show objects or set texts skip
 * those.
 */
using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Level;

// What the scene sets on the controller, in the order the scenes and the other developers rely on.
// Per-character arrays are indexed by curPlayer - 1, per-level ones by level - 1. Fields marked
// "not used" are kept because scenes set them.
public partial class MyGameManager
{
    public AudioClip[] BtnClickClip = Array.Empty<AudioClip>();
    public AudioSource? srcBtnClick;
    public AudioClip? GPSound;
    public AudioClip? buttonClicksound;
    public AudioClip? conversionsound;
    public GameObject? LevelComplete;
    public GameObject? newlevelcomplete;
    public GameObject? CarFiringControlBtn;
    public GameObject? InstructionPanel;
    public GameObject? GameOver;
    public GameObject? pausePanel;
    public GameObject? nextButton;
    // The next-level button of the thanks panel shown after rating; hidden on the last level too.
    public GameObject? newnextButton;
    // The game over panel's line that says why the level was lost.
    public Text? GameOverReason;
    public GameObject? RateUsPanel;
    public GameObject? GamePlayPanel;
    public GameObject? RCCPanel;
    public GameObject? ControlFreek;
    public GameObject? TimeUpPanel;
    public GameObject? btnSkip;
    public GameObject? FreeModeLevel;
    public int totalLevels;
    public Text? TotalCoins;
    public string[] LevelObjectiveText = Array.Empty<string>();
    public Text? MainLevelObjectiveText;
    /// <summary>
    /// One-based character number. Start overwrites it from the stored selection, so character 2
    /// reads index 1 of each per-character array.
    /// </summary>
    public int curPlayer;
    public int curlevel;
    public bool isLevelComplete;
    public Slider? PlayerHSlider;
    public GameObject?[] TrasformerPlayers = Array.Empty<GameObject?>();
    /// <summary>
    /// Templates: FlyCarToCar instantiates a copy at the flying form's position and keeps it in
    /// CarRunning.
    /// </summary>
    public GameObject?[] CarPlayers = Array.Empty<GameObject?>();
    /// <summary>
    /// The ground vehicle in play, car or lion. Leaving it hides it at once and destroys it seconds
    /// later.
    /// </summary>
    public GameObject? CarRunning;
    public GameObject?[] RotatingTransformer = Array.Empty<GameObject?>();
    public GameObject?[] RoboRotater = Array.Empty<GameObject?>();
    public GameObject?[] RotatingCars = Array.Empty<GameObject?>();
    public GameObject?[] FlyingCars = Array.Empty<GameObject?>();
    public GameObject?[] FlyingLions = Array.Empty<GameObject?>();
    public GameObject?[] LionPlayer = Array.Empty<GameObject?>();
    public GameObject?[] FormulaToRobotAnim = Array.Empty<GameObject?>();
    public GameObject? RobotToLionButton;
    public GameObject? LionToRobotButton;
    public GameObject?[] RobotToLionAnimPlayer = Array.Empty<GameObject?>();
    public GameObject?[] LionToRobotAnimPlayer = Array.Empty<GameObject?>();
    public GameObject? RCC_Camere;
    public GameObject? TransformerCamera;
    public GameObject? AirCamera;
    public GameObject? AnimatedCamera;
    public GameObject? RCC_Canvas;
    public GameObject? TransGamePlay;
    public GameObject? AirGamePlay;
    public GameObject? FlyCarButton;
    public GameObject? FlyingCarFiring;
    public GameObject? SweatchWeaponButton;
    public GameObject? FlyingLionToLionBtn;
    public GameObject? LionToFlyLionBtn;
    public GameObject? CanvasMain;
    /// <summary>
    /// The flying model last taken off with, from FlyingCars or FlyingLions. Landing only hides it,
    /// so it stays set.
    /// </summary>
    public GameObject? CarFlying;
    public GameObject? MiniMap;
    public GameObject? btnPauseO;
    public GameObject? MainCamera;
    /// <summary>
    /// Enemy counts by tag, taken in Start. Update leaves these two alone and recounts into
    /// TEnemyRobo and TEnemyFly, whose sum decides the win.
    /// </summary>
    public int EnemyRobo;
    public int EnemyFly;
    public int TEnemyRobo;
    public int TEnemyFly;
    /// <summary>
    /// Seconds left, counted down by RunClock until the level ends.
    /// </summary>
    public float myTime;
    public float[] TimeForEachLevel = Array.Empty<float>();
    public string Minuts = "";
    public string Seconds = "";
    public Text? RoboEnmyTxt;
    public Text? FlyEnmyTxt;
    public Text? TimeForGame;
    public Vector3 CamPosition;
    public GameObject? envpoint;
    public GameObject? Env;
    public GameObject? TutorialPanel;
    public GameObject? NewFlyingBtns;
    /// <summary>
    /// 1 is free mode, 2 challenge mode. Start replaces whatever the scene set.
    /// </summary>
    public int gameMode;
}
