using System.Numerics;

namespace Gearbeast.Engine.Input;

public sealed partial class InputState
{
    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _held[(int)key] && !_prevHeld[(int)key];

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => !_held[(int)key] && _prevHeld[(int)key];

    /// <summary>True while the key of that name ("e", "left shift", "1") is held; an unknown name is logged once and reads false.</summary>
    public bool GetKey(string name) => GetKey(KeyByName(name));

    /// <summary>True in the frame the named key went down.</summary>
    public bool GetKeyDown(string name) => GetKeyDown(KeyByName(name));

    /// <summary>True in the frame the named key came up.</summary>
    public bool GetKeyUp(string name) => GetKeyUp(KeyByName(name));

    /// <summary>True while any key or mouse button is held.</summary>
    public bool AnyKey
    {
        get
        {
            for (int i = 1; i < _held.Length; i++)
                if (_held[i]) return true;
            return _mouse[0] || _mouse[1] || _mouse[2];
        }
    }

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(MouseButton button) => _mouse[(int)button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _mouse[(int)button] && !_prevMouse[(int)button];

    /// <summary>True in the frame the mouse button came up.</summary>
    public bool GetMouseButtonUp(MouseButton button) => !_mouse[(int)button] && _prevMouse[(int)button];

    /// <summary>Pointer position in window pixels; (0, 0) is the top-left corner.</summary>
    public Vector2 PointerPosition => _frame.PointerPosition;

    /// <summary>Pointer movement since the last frame, in pixels (y grows downward).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public float ScrollDelta => _frame.Scroll;

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected => _frame.GamepadConnected;

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _pad[(int)button] && !_prevPad[(int)button];

    /// <summary>True in the frame the gamepad button came up.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => !_pad[(int)button] && _prevPad[(int)button];

    /// <summary>The gamepad axis this frame.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => _frame.PadAxes[(int)axis];

    private Key KeyByName(string name)
    {
        if (KeyNames.TryParse(name, out var key)) return key;
        WarnOnce("key", name);
        return Key.None;
    }
}
