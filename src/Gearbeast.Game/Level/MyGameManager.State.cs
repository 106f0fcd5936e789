using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

/// <summary>
/// The level controller. This part holds the shared level state that the hero, the enemies and
/// the flows read and write; the values here are what they are before any level has run.
/// </summary>
public partial class MyGameManager : Behaviour
{
    public static MyGameManager? Instance;

    // 1 robot on foot, 2 ground vehicle (car or lion), 3 flying form.
    public static int CurPlayerType;

    // 1 while a flying form is active.
    public static int CurPlayerStatus;

    public static bool GamePaused;

    // A form change has completed; the controller re-lays cameras and controls for LastType next frame.
    public static bool ChangeEventCall;

    public static int LastType;

    public static int PlayerHealth = 500;

    public static bool GameEnd;

    /// <summary>
    /// True while the running level's introduction is up (before <c>btn_Done</c>). The hero's
    /// weapons are off then, so the enemies hold their fire too. Read through the running
    /// controller, so a level left during its introduction leaves nothing behind.
    /// </summary>
    public static bool Introducing => Instance != null && Instance!._introducing;

    private bool _introducing;

    // What the car or lion form had on when the game was paused, given back on resume.
    private bool _pausedDriving;
    private bool _pausedPedals;
    private bool _pausedWalkingControls;
}
