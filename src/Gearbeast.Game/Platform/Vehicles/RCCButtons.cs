using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// Lets the keyboard work the on-screen pedals: a key going down presses its button, a key coming
/// up releases it, and in between the button is left to the pointer.
/// </summary>
public sealed class RCCButtons : Behaviour
{
    public PedalButton? raceButton;
    public PedalButton? brakeButton;
    public PedalButton? leftButton;
    public PedalButton? rightButton;
    public PedalButton? nitroButton;
    public VehicleSettings? rcc_Settings;

    protected override void Update()
    {
        var keys = TouchInput.Of(World);
        Mirror(keys, raceButton, Key.W, Key.Up);
        Mirror(keys, brakeButton, Key.S, Key.Down);
        Mirror(keys, leftButton, Key.A, Key.Left);
        Mirror(keys, rightButton, Key.D, Key.Right);
        Mirror(keys, nitroButton, Key.F, Key.None);
    }

    private static void Mirror(TouchInput keys, PedalButton? button, Key a, Key b)
    {
        if (button == null) return;
        if (keys.GetKeyDown(a) || (b != Key.None && keys.GetKeyDown(b))) button!.pressing = true;
        else if (keys.GetKeyUp(a) || (b != Key.None && keys.GetKeyUp(b))) button!.pressing = false;
    }
}
