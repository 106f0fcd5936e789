using System.Numerics;

namespace Gearbeast.Engine.Input;

/// <summary>
/// The raw state of the devices as an input source reports it: what is held, where the pointer is,
/// how far the wheel turned this frame. The same frame is handed to the source every poll, so a
/// source may change only what changed; the wheel is reset to 0 before each poll.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] Mouse = new bool[3];
    internal readonly bool[] PadButtons = new bool[PadButtonCount];
    internal readonly float[] PadAxes = new float[PadAxisCount];

    /// <summary>Pointer position in window pixels; (0, 0) is the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel notches turned this frame; positive is away from the player (scroll up).</summary>
    public float Scroll { get; set; }

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    /// <summary>True while the key is held.</summary>
    public bool IsKeyHeld(Key key) => Keys[(int)key];

    /// <summary>Sets whether a mouse button is held.</summary>
    public void SetMouseButton(MouseButton button, bool held) => Mouse[(int)button] = held;

    /// <summary>True while the mouse button is held.</summary>
    public bool IsMouseButtonHeld(MouseButton button) => Mouse[(int)button];

    /// <summary>Sets whether a gamepad button is held.</summary>
    public void SetGamepadButton(GamepadButton button, bool held) => PadButtons[(int)button] = held;

    /// <summary>Sets a gamepad axis, clamped to -1 to 1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => PadAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Releases every key and button and centres every axis.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(Mouse);
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        Scroll = 0;
    }
}
