using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Touch;
using static Gearbeast.Game.Level.FormPlacement;

namespace Gearbeast.Game.Level;

/// <summary>
/// The robot-car transformation models. Their clips call the two events: while the robot is being
/// played the car takes the folded robot's place and then rolls out as a drivable car; while the
/// car is being played the robot unfolds out of it and then takes over as the playable robot.
/// </summary>
public sealed class TransformerToCar : Behaviour
{
    public GameObject? AnimatedCar;
    public GameObject? Robot;
    public GameObject? RobotRotater;
    public GameObject? PlayerTrans;
    public GameObject? PlayerCar;
    public GameObject? RobotToLionButton;
    public MyGameManager? mGM;
    public int CurPlayerType;

    // Where the drivable car appears, from where the animated one stood.
    public static readonly Vector3 CarOffset = new(-3f, 1f, 0f);

    public const float TankScale = 0.08f;
    public const float TankRestScale = 0.05f;

    protected override void Start() => mGM = World.Find("GameManager")?.GetComponent<MyGameManager>();

    public void TrasformerToCarAnimatedEvent()
    {
        CurPlayerType = MyGameManager.CurPlayerType;
        if (CurPlayerType == 1)
        {
            PlaceAt(AnimatedCar, Robot);
            Show(Robot, false);
            Show(AnimatedCar, true);
        }
        else if (CurPlayerType == 2)
        {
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
        if (CurPlayerType == 1) CarRolledOut();
        else if (CurPlayerType == 2)
        {
            if (Robot != null && AnimatedCar != null)
                Robot!.Transform.SetPositionAndRotation(AnimatedCar!.Transform.Position, AnimatedCar.Transform.Rotation);
            Show(Robot, true);
            Show(RobotRotater, true);
            Show(AnimatedCar, false);
            Show(RobotToLionButton, true);
        }
    }

    private void CarRolledOut()
    {
        MyGameManager.ChangeEventCall = true;
        PlaceAt(PlayerCar, AnimatedCar);
        if (PlayerCar != null && AnimatedCar != null)
        {
            var from = PlayerCar!.Transform.Position;
            var car = World.Instantiate(PlayerCar!, CityLimits.Keep(World, from, from + CarOffset), AnimatedCar!.Transform.Rotation);
            // Templates wait switched off in the scene; the copy is the one that drives.
            car.SetActive(true);
            if (mGM != null) mGM!.CarRunning = car;
        }
        MyGameManager.CurPlayerType = 2;
        Show(AnimatedCar, false);
    }

    public void ScalTank() => Transform.LocalScale = new Vector3(TankScale);

    public void ResetScalTank() => Transform.LocalScale = new Vector3(TankRestScale);
}
