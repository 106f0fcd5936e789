using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Player;

/// <summary>
/// Moves the flying car's gas slider from the keyboard and the gamepad, for players without a
/// touch screen: X or the right trigger opens the throttle, Z or the left trigger closes it.
/// </summary>
public sealed class GasSliderKeys : Behaviour
{
    public Slider? slider;
    public float rate = 0.6f;

    protected override void Update()
    {
        if (slider == null) return;
        var input = InputState.Of(World);
        float push = 0f;
        if (input.GetKey(Key.X)) push += 1f;
        if (input.GetKey(Key.Z)) push -= 1f;
        push += input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        if (push == 0f) return;
        slider!.Value = GameMath.Clamp01(slider.Value + GameMath.Clamp(push, -1f, 1f) * rate * Time.UnscaledDeltaTime);
    }
}
