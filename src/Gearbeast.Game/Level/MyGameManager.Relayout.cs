using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Level;

// The controller's side of form switching: the two transformation keys and, once a form change
// has completed, laying cameras, controls and the minimap out for the new form.
public partial class MyGameManager
{
    // Messages understood by the on-screen touch controller and by the minimap.
    public const string HideAllZonesMessage = "HideAllZones";
    public const string ShowZoneMessage = "ShowZone";
    public const string HideZoneMessage = "HideZone";
    public const string MiniMapTargetMessage = "SetTarget";

    public const GamepadButton CarPad = GamepadButton.DpadRight;
    public const GamepadButton LandPad = GamepadButton.DpadDown;

    // Through the touch layer, so the on-screen zones that emulate E and T count as the keys do.
    private void ReadTransformationKeys()
    {
        var touch = TouchInput.Of(World);
        var pad = InputState.Of(World);
        // A robot put away (free mode's swimmers are being played) is not turned into a car where it was left.
        bool robotOut = CurrentRobot is { ActiveInHierarchy: true };
        if (CurPlayerType == 1 && robotOut && (touch.GetKeyDown(Key.E) || pad.GetGamepadButtonDown(CarPad))) RobotToCarKey();
        else if (CurPlayerType == 3 && (touch.GetKeyDown(Key.T) || pad.GetGamepadButtonDown(LandPad))) FlyCarToCar();
    }

    private void ApplyRelayout(int type)
    {
        switch (type)
        {
            case 1: LayOutCar(); break;
            case 2: LayOutFlying(); break;
            case 3: LayOutLandedCar(); break;
            case 4: LayOutRobot(); break;
            // The lion's layouts come again when the lion turns back into the robot (LastType is left
            // as it was), and the lion is gone by then: follow whichever form is being played.
            case 5: PointMiniMap(WalkingForm); break;
            case 6:
                PointMiniMap(WalkingForm);
                Show(AirCamera, false);
                break;
        }
    }

    private void LayOutCar()
    {
        Zones(TransGamePlay, HideAllZonesMessage);
        Zones(TransGamePlay, ShowZoneMessage, 0);
        Show(TransGamePlay, false);
        Show(TransformerCamera, false);
        Show(RCC_Camere, true);
        Show(RCC_Canvas, true);
        Show(btnPauseO, false);
        PointMiniMap(CarRunning);
        Show(SweatchWeaponButton, false);
        Show(CarFiringControlBtn, true);
    }

    private void LayOutFlying()
    {
        Show(RCC_Camere, false);
        Show(RCC_Canvas, false);
        Show(AirCamera, true);
        Show(AirGamePlay, true);
        Show(btnPauseO, true);
        PointMiniMap(CarFlying);
    }

    private void LayOutLandedCar()
    {
        Show(RCC_Camere, true);
        Show(RCC_Canvas, true);
        PointMiniMap(CarRunning);
        Show(AirCamera, false);
        Show(AirGamePlay, false);
        Show(FlyCarButton, false);
        Show(FlyingCarFiring, false);
        Show(btnPauseO, false);
        Show(SweatchWeaponButton, false);
    }

    private void LayOutRobot()
    {
        Show(TransGamePlay, true);
        Zones(TransGamePlay, ShowZoneMessage, 0, 5, 6, 7);
        Zones(TransGamePlay, HideZoneMessage, 2, 3);
        Show(TransformerCamera, true);
        Show(RCC_Camere, false);
        Show(RCC_Canvas, false);
        Show(btnPauseO, true);
        PointMiniMap(CurrentRobot);
        Show(SweatchWeaponButton, true);
        Show(CarFiringControlBtn, false);
    }

    private GameObject? WalkingForm => CurPlayerType == 1 ? CurrentRobot : CarRunning;

    private static void Zones(GameObject? controls, string message, params int[] zones)
    {
        if (controls == null) return;
        if (zones.Length == 0) controls!.SendMessage(message);
        foreach (var zone in zones) controls!.SendMessage(message, zone);
    }

    private void PointMiniMap(GameObject? target)
    {
        if (MiniMap != null && target != null) MiniMap!.SendMessage(MiniMapTargetMessage, target!.Transform);
    }
}
