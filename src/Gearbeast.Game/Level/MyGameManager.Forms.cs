using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Platform.Sound;
using Gearbeast.Game.Platform.Touch;
using static Gearbeast.Game.Level.FormPlacement;

namespace Gearbeast.Game.Level;

// The form switches. The four animated ones start a transformation model here and are finished by
// its clip's events; the flying ones are immediate. One switch runs at a time, and none starts
// while the game stands still or after the level is over.
public partial class MyGameManager
{
    public const string FirstCarFlightKey = "Once";
    public const string FirstLionFlightKey = "Once2";
    public const float FlightLift = 10f;

    // From a switch's start to the frame its new form is laid out.
    private bool _switching;

    /// <summary>True while a form switch is under way (its animation, or its re-layout still to come).</summary>
    public bool Switching => _switching;

    /// <summary>True while the flying form in play is the character's flying lion.</summary>
    public bool FlyingLionActive => CarFlying != null && ReferenceEquals(CarFlying, At(FlyingLions));

    // The frame the last switch started in: one press is one switch, even when the form it lands
    // in offers the same key for its next switch (the d-pad's down lands and goes back to the robot).
    private int _switchFrame = -1;

    private bool BeginSwitch()
    {
        if (_switching || GamePaused || GameEnd || _introducing || Time.TimeScale == 0f || _switchFrame == Time.FrameCount) return false;
        _switching = true;
        _switchFrame = Time.FrameCount;
        return true;
    }

    // Robot to car, first half: key E in the robot form.
    private void RobotToCarKey()
    {
        if (!BeginSwitch()) return;
        Show(RobotToLionButton, false);
        TouchLayer.ChangeOccour2 = true;
        PlaySound(0);
        Zones(TransGamePlay, HideAllZonesMessage);
        var robot = CurrentRobot;
        var model = At(RotatingTransformer);
        PlaceAt(model, robot);
        Show(model, true);
        Show(At(RoboRotater), true);
        Show(robot, false);
        if (TransformerCamera != null) CamPosition = TransformerCamera!.Transform.Position;
        LastType = 1;
    }

    public void btnCarToTransformer()
    {
        if (!BeginSwitch()) return;
        PlaySound(0);
        Show(RCC_Canvas, false);
        var model = At(FormulaToRobotAnim);
        PlaceAt(model, CarRunning);
        Show(model, true);
        Leave(CarRunning, 3f);
        LastType = 4;
    }

    public void CarToFlyCar()
    {
        if (!BeginSwitch()) return;
        CurPlayerStatus = 1;
        Show(TransGamePlay, false);
        Show(RCC_Canvas, false);
        Show(CarFiringControlBtn, false);
        var flying = At(FlyingCars);
        RaiseOver(flying, CarRunning);
        CurPlayerType = 3;
        Show(FlyCarButton, true);
        Show(FlyingCarFiring, true);
        TouchLayer.PlayerState = 3;
        TouchLayer.ChangeOccour = true;
        LastType = 2;
        ChangeEventCall = true;
        Leave(CarRunning, 3f);
        TakeOff(flying);
        FirstFlightTutorial(FirstCarFlightKey);
    }

    // Also key T and the landing volumes: whichever flying form it was, a car comes down.
    public void FlyCarToCar()
    {
        if (!BeginSwitch()) return;
        var template = At(CarPlayers);
        if (template != null && CarFlying != null)
        {
            CarRunning = World.Instantiate(template!, CarFlying!.Transform.Position, System.Numerics.Quaternion.Identity);
            CarRunning.SetActive(true);
        }
        Show(CarFiringControlBtn, true);
        CurPlayerType = 2;
        LastType = 3;
        TouchLayer.PlayerState = 2;
        TouchLayer.ChangeOccour = true;
        ChangeEventCall = true;
        Show(CarFlying, false);
        CurPlayerStatus = 0;
        LeaveNothingOfTheLion();
    }

    // A flying lion landed as a car would otherwise keep its own button on screen, its flame flag
    // set and the walking controls' rig switched off, which the car and the robot after it inherit.
    private void LeaveNothingOfTheLion()
    {
        Show(FlyingLionToLionBtn, false);
        Show(TransGamePlay, false);
        Show(ControlFreek, true);
        TouchLayer.facefireButton = false;
    }

    public void BtnRobotToLion()
    {
        if (!BeginSwitch()) return;
        SoundManager.Of(World).PlayUISound(conversionsound);
        var robot = CurrentRobot;
        Show(robot, false);
        var model = At(RobotToLionAnimPlayer);
        PlaceAt(model, robot);
        Show(model, true);
        Show(ControlFreek, false);
        Show(RobotToLionButton, false);
        TouchLayer.facefireButton = true;
    }

    public void BtnLionToRobot()
    {
        if (!BeginSwitch()) return;
        SoundManager.Of(World).PlayUISound(conversionsound);
        var model = At(LionToRobotAnimPlayer);
        PlaceAt(model, CarRunning);
        Show(model, true);
        Show(LionToRobotButton, false);
        Show(LionToFlyLionBtn, false);
        Show(ControlFreek, false);
        Leave(CarRunning, 5f);
        Invoke(nameof(assignmaptodragon), 4f);
        TouchLayer.facefireButton = false;
        PointMiniMap(CurrentRobot);
    }

    public void LionToFlyingLion()
    {
        if (!BeginSwitch()) return;
        Show(ControlFreek, false);
        var flying = At(FlyingLions);
        RaiseOver(flying, CarRunning);
        CurPlayerType = 3;
        Show(FlyingLionToLionBtn, true);
        Show(FlyingCarFiring, true);
        Show(LionToFlyLionBtn, false);
        Show(LionToRobotButton, false);
        TouchLayer.PlayerState = 3;
        TouchLayer.ChangeOccour = true;
        LastType = 2;
        ChangeEventCall = true;
        Leave(CarRunning, 2f);
        TakeOff(flying);
        CurPlayerStatus = 1;
        FirstFlightTutorial(FirstLionFlightKey);
    }

    public void FlyingLionToLion()
    {
        if (!BeginSwitch()) return;
        var template = At(LionPlayer);
        if (template != null && CarFlying != null)
            CarRunning = World.Instantiate(template!, CarFlying!.Transform.Position, System.Numerics.Quaternion.Identity);
        CurPlayerType = 2;
        LastType = 6;
        ChangeEventCall = true;
        Show(CarRunning, true);
        Show(TransformerCamera, true);
        Show(CarFlying, false);
        Show(FlyingLionToLionBtn, false);
        Show(LionToRobotButton, true);
        Show(LionToFlyLionBtn, true);
        Show(FlyingCarFiring, false);
        Show(ControlFreek, true);
        CurPlayerStatus = 0;
        Show(AirGamePlay, false);
        GiveHeroCamera(CarRunning);
    }

    public void assignmaptodragon()
    {
        PointMiniMap(CurrentRobot);
        CancelInvoke(nameof(assignmaptodragon));
    }

    // The Part's steps 5 to 7 of both take-offs: the flying model is reused, only moved and woken.
    private void TakeOff(GameObject? flying)
    {
        Show(flying, true);
        CarFlying = flying;
        var follow = AirCamera == null ? null : AirCamera!.GetComponent<Player.CarCamera>();
        if (follow is not null && flying != null) follow.target = flying!.Transform;
        Show(MainCamera, false);
    }

    private void RaiseOver(GameObject? flying, GameObject? vehicle)
    {
        if (flying == null || vehicle == null) return;
        var t = vehicle!.Transform;
        flying!.Transform.SetPositionAndRotation(t.Position + System.Numerics.Vector3.UnitY * FlightLift, t.Rotation);
    }

    private void FirstFlightTutorial(string key)
    {
        var store = KeyValueStore.Current;
        if (Prefs.Level != 1 || store.GetInt(key, 0) != 0) return;
        Invoke(nameof(ActiveTutorialPanel), 2f);
        store.SetInt(key, 1);
        store.Save();
    }

    private void GiveHeroCamera(GameObject? form)
    {
        var camera = form == null ? null : form!.GetComponent<Player.HeroCamera>();
        if (camera is null || TransformerCamera == null) return;
        camera.cam = TransformerCamera!.Transform;
        camera.Enabled = true;
    }

    // A vehicle copy is switched off at once and gone a few seconds later.
    private void Leave(GameObject? vehicle, float seconds)
    {
        if (vehicle == null) return;
        vehicle!.SetActive(false);
        World.Destroy(vehicle, seconds);
    }

    private GameObject? At(GameObject?[] perCharacter) => LevelChoices.At(perCharacter, curPlayer);
}
