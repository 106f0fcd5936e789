/*
 * Swaps the robot and the lion in two steps for each direction, with MyGameManager.CurPlayerType
 * (1 for the robot, 2 for the lion) choosing the branch in both clip events. Going to the lion,
 * TrasformerToCarAnimatedEvent swaps the models and CarToTrasformerAnimatedEvent then makes the
 * playable copy; going back, the same two events run in the opposite order. The type is rewritten
 * only in the second step of a direction, so both steps read the same value; changing it earlier
 * would send the second step down the wrong branch.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Player;
using static Gearbeast.Game.Level.FormPlacement;

namespace Gearbeast.Game.Level;

/// <summary>
/// The robot-lion transformation models. Their clips call the two events: while the robot is being
/// played the lion takes the folded robot's place and then steps out as a playable lion; while the
/// lion is being played the robot unfolds out of it and then takes over as the playable robot.
/// </summary>
public sealed class TransformerToLion : Behaviour
{
    public GameObject? AnimatedLion;
    public GameObject? Robot;
    public GameObject? RobotRotater;
    public GameObject? PlayerTrans;
    public GameObject? LionPlayer;
    public GameObject? RCC_Camera;
    public GameObject? TransformerCamera;
    public GameObject? ControlFreak;
    public GameObject? RccButtons;
    public MyGameManager? mGM;
    public GameObject? RobotToLionButton;
    public GameObject? LionToRobotButton;
    public GameObject? LionToFlyLionButton;
    /// <summary>
    /// A copy taken from MyGameManager at the start of each event; the new type is written to the
    /// static, not here.
    /// </summary>
    public int CurPlayerType;

    public const float LionLift = 0.5f;

    protected override void Start() => mGM = World.Find("GameManager")?.GetComponent<MyGameManager>();

    public void TrasformerToCarAnimatedEvent()
    {
        CurPlayerType = MyGameManager.CurPlayerType;
        if (CurPlayerType == 1)
        {
            PlaceAt(AnimatedLion, Robot);
            Show(Robot, false);
            Show(AnimatedLion, true);
            Log.Info("Rorater " + (Robot != null && Robot!.ActiveSelf ? "True" : "False"));
        }
        else if (CurPlayerType == 2)
        {
            // The shared state is written before PlayerTrans is switched on, so code that wakes
            // with it already finds type 1.
            MyGameManager.ChangeEventCall = true;
            PlaceUpright(PlayerTrans, Robot);
            MyGameManager.CurPlayerType = 1;
            TouchLayer.PlayerState = 1;
            TouchLayer.ChangeOccour = true;
            Show(PlayerTrans, true);
            Show(Robot, false);
        }
    }

    public void CarToTrasformerAnimatedEvent()
    {
        CurPlayerType = MyGameManager.CurPlayerType;
        if (CurPlayerType == 1) LionSteppedOut();
        else if (CurPlayerType == 2)
        {
            // With either object missing the robot is still shown, but where it last stood.
            if (Robot != null && AnimatedLion != null)
                Robot!.Transform.SetPositionAndRotation(AnimatedLion!.Transform.Position, AnimatedLion.Transform.Rotation);
            Show(Robot, true);
            Show(RobotRotater, true);
            Show(AnimatedLion, false);
            Show(RobotToLionButton, true);
            Show(ControlFreak, true);
        }
    }

    private void LionSteppedOut()
    {
        MyGameManager.ChangeEventCall = true;
        MyGameManager.LastType = 5;
        // The template is moved first because the copy's position is read from it: a template at
        // height 2 gives a lion at 2.5.
        PlaceAt(LionPlayer, AnimatedLion);
        if (LionPlayer != null && AnimatedLion != null)
        {
            var at = LionPlayer!.Transform.Position + System.Numerics.Vector3.UnitY * LionLift;
            var lion = World.Instantiate(LionPlayer, at, AnimatedLion!.Transform.Rotation);
            // Templates wait switched off in the scene; the copy is the one that plays.
            lion.SetActive(true);
            if (mGM != null) mGM!.CarRunning = lion;
            var camera = lion.GetComponent<HeroCamera>();
            if (camera is not null && TransformerCamera != null)
            {
                // The camera gets its transform before it is enabled, so it does not start running
                // without one.
                camera.cam = TransformerCamera!.Transform;
                camera.Enabled = true;
            }
        }
        // ControlFreak may still be switched off here, as it is shown only further down, so the
        // search includes inactive children.
        var touch = ControlFreak == null ? null : ControlFreak!.GetComponentInChildren<TouchController>(includeInactive: true);
        touch?.HideZone(TouchController.TransformZone);
        MyGameManager.CurPlayerType = 2;
        Show(AnimatedLion, false);
        Show(LionToRobotButton, true);
        Show(ControlFreak, true);
        Show(LionToFlyLionButton, true);
    }
}
