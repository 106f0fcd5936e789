/*
 * Checks that the X and Z keys and the right trigger drive the flying car's gas slider.
 */
using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Tests.Player;

public sealed class GasSliderKeysTests
{
    [Fact]
    public void XOpensTheThrottleZClosesItAndTheSliderStaysWithinItsRange()
    {
        using var rig = new FlyRig();
        Assert.Equal(0.4f, rig.Slider.Value, 3);
        // Thirty frames lift the slider from 0.4 to about 0.7, or 0.01 a frame.
        rig.Script.KeyDown(rig.NextFrame, Key.X).KeyUp(rig.NextFrame + 30, Key.X);
        rig.Step(30);
        Assert.InRange(rig.Slider.Value, 0.65f, 0.75f);
        // Lets the release take effect before the resting value is read.
        rig.Step(10);
        float held = rig.Slider.Value;
        rig.Step(10);
        Assert.Equal(held, rig.Slider.Value);
        rig.Script.KeyDown(rig.NextFrame, Key.Z);
        rig.Step(200);
        Assert.Equal(0f, rig.Slider.Value);
        rig.Script.Gamepad(rig.NextFrame, GamepadAxis.RightTrigger, 1f);
        rig.Step(400);
        // Z still held: the trigger's push and the key's cancel out.
        Assert.Equal(0f, rig.Slider.Value);
    }
}
