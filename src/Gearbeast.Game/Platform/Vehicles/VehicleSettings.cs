using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>The vehicle kit's own controls beside the pedal keys: handbrake, look-back and the gamepad's buttons.</summary>
[Serializable]
public sealed class VehicleSettings
{
    public Key HandbrakeKey = Key.Space;
    public Key LookBackKey = Key.C;
    public GamepadButton PadNitro = GamepadButton.X;
    public GamepadButton PadHandbrake = GamepadButton.RightShoulder;
    public GamepadButton PadLookBack = GamepadButton.Y;
    public float PadDeadZone = 0.12f;

    public static readonly VehicleSettings Default = new();
}
