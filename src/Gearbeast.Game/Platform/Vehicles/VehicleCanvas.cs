using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// The vehicle kit's pedal layer: gathers its buttons (pressed by pointer, by the keyboard bridge or
/// by the gamepad) into the player's <see cref="VehicleInput"/> every frame. The gamepad works the
/// same buttons: right trigger the gas, left trigger the brake, the left stick the steering, a face
/// button the nitro. Putting the layer away lets go of every pedal.
/// </summary>
public sealed class VehicleCanvas : Behaviour
{
    public PedalButton? gasButton;
    public PedalButton? brakeButton;
    public PedalButton? leftButton;
    public PedalButton? rightButton;
    public PedalButton? nitroButton;
    public PedalButton? handbrakeButton;
    public PedalButton? lookBackButton;
    public VehicleSettings settings = VehicleSettings.Default;

    protected override void Update()
    {
        var input = InputState.Of(World);
        Gamepad(input);
        var v = VehicleInput.Of(World);
        v.Gas = Read(gasButton);
        v.Brake = Read(brakeButton);
        v.Steer = Read(rightButton) - Read(leftButton);
        v.Nitro = Read(nitroButton) > 0.5f;
        v.Handbrake = Read(handbrakeButton) > 0.5f || input.GetKey(settings.HandbrakeKey);
        v.LookBack = Read(lookBackButton) > 0.5f || input.GetKey(settings.LookBackKey);
    }

    protected override void OnDisable() => VehicleInput.Of(World).Clear();

    private void Gamepad(InputState input)
    {
        float dead = settings.PadDeadZone;
        float stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        if (MathF.Abs(stick) < dead) stick = 0f;
        SetAnalog(gasButton, Trigger(input, GamepadAxis.RightTrigger, GamepadButton.RightTrigger, dead));
        SetAnalog(brakeButton, Trigger(input, GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger, dead));
        SetAnalog(rightButton, MathF.Max(0f, stick));
        SetAnalog(leftButton, MathF.Max(0f, -stick));
        SetAnalog(nitroButton, input.GetGamepadButton(settings.PadNitro) ? 1f : 0f);
        SetAnalog(handbrakeButton, input.GetGamepadButton(settings.PadHandbrake) ? 1f : 0f);
        SetAnalog(lookBackButton, input.GetGamepadButton(settings.PadLookBack) ? 1f : 0f);
    }

    // Triggers read from 0 at rest to 1 pulled; pads that only report them as buttons still count.
    private static float Trigger(InputState input, GamepadAxis axis, GamepadButton button, float dead)
    {
        float t = GameMath.Clamp01(input.GetGamepadAxis(axis));
        if (t < dead) t = 0f;
        return input.GetGamepadButton(button) ? MathF.Max(t, 1f) : t;
    }

    private static void SetAnalog(PedalButton? b, float value)
    {
        if (b != null) b!.analog = value;
    }

    private static float Read(PedalButton? b) => b != null ? b!.Value : 0f;
}
