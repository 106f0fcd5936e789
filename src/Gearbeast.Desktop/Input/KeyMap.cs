/*
 * Translates the engine's input enums into Raylib's, so that RaylibDeviceReader can ask Raylib
 * about an engine key, button or axis. Keys go through two arrays built once when the type is
 * initialised: Keys is indexed by engine key, FromRaylib by Raylib key code. FromRaylib is filled
 * from Keys, and static fields initialise in the order they are written, so Keys has to stay
 * declared first. Mouse buttons, gamepad buttons and axes go one way only, through switches.
 */
using Gearbeast.Engine.Input;
using Raylib_cs;
using EngineButton = Gearbeast.Engine.Input.GamepadButton;
using EngineAxis = Gearbeast.Engine.Input.GamepadAxis;
using EngineMouse = Gearbeast.Engine.Input.MouseButton;

namespace Gearbeast.Desktop.Input;

/// <summary>The engine's keys, buttons and axes as Raylib names them.</summary>
internal static class KeyMap
{
    /// <summary>The Raylib key of every engine key (Null for <see cref="Key.None"/>).</summary>
    internal static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>The engine key of every Raylib key code that has one, None elsewhere.</summary>
    internal static readonly Key[] FromRaylib = BuildReverse();

    /// <summary>
    /// Left is the fallback, so a button without its own arm reads as the left one.
    /// </summary>
    internal static Raylib_cs.MouseButton Mouse(EngineMouse button) => button switch
    {
        EngineMouse.Right => Raylib_cs.MouseButton.Right,
        EngineMouse.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    };

    /// <summary>
    /// Raylib names the face buttons by position, so A is the lower one of the right-hand group.
    /// Its Trigger1 pair are the shoulders and its Trigger2 pair the triggers read as buttons.
    /// </summary>
    internal static Raylib_cs.GamepadButton Pad(EngineButton button) => button switch
    {
        EngineButton.A => Raylib_cs.GamepadButton.RightFaceDown,
        EngineButton.B => Raylib_cs.GamepadButton.RightFaceRight,
        EngineButton.X => Raylib_cs.GamepadButton.RightFaceLeft,
        EngineButton.Y => Raylib_cs.GamepadButton.RightFaceUp,
        EngineButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        EngineButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        EngineButton.LeftTrigger => Raylib_cs.GamepadButton.LeftTrigger2,
        EngineButton.RightTrigger => Raylib_cs.GamepadButton.RightTrigger2,
        EngineButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        EngineButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        EngineButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        EngineButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        EngineButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        EngineButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        EngineButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        EngineButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    };

    /// <summary>
    /// Only the name is translated; RaylibDeviceReader.PadAxis flips the sticks' Y and rescales the
    /// triggers.
    /// </summary>
    internal static Raylib_cs.GamepadAxis Axis(EngineAxis axis) => axis switch
    {
        EngineAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
        EngineAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
        EngineAxis.RightX => Raylib_cs.GamepadAxis.RightX,
        EngineAxis.RightY => Raylib_cs.GamepadAxis.RightY,
        EngineAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
        _ => Raylib_cs.GamepadAxis.RightTrigger,
    };

    private static KeyboardKey[] BuildKeys()
    {
        // Sized by the number of engine keys but indexed by their values, so those must run from 0
        // without gaps.
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        // These three loops need consecutive values in both enums: i = 3 pairs D with Raylib's 68,
        // which is A (65) + 3.
        for (int i = 0; i < 26; i++) keys[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) keys[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) keys[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        keys[(int)Key.Up] = KeyboardKey.Up;
        keys[(int)Key.Down] = KeyboardKey.Down;
        keys[(int)Key.Left] = KeyboardKey.Left;
        keys[(int)Key.Right] = KeyboardKey.Right;
        keys[(int)Key.Space] = KeyboardKey.Space;
        keys[(int)Key.Enter] = KeyboardKey.Enter;
        keys[(int)Key.Escape] = KeyboardKey.Escape;
        keys[(int)Key.Tab] = KeyboardKey.Tab;
        keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        keys[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)Key.RightShift] = KeyboardKey.RightShift;
        keys[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)Key.RightControl] = KeyboardKey.RightControl;
        keys[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        keys[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return keys;
    }

    private static Key[] BuildReverse()
    {
        var reverse = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        // Starts at 1 to skip None. Space, for example, has Raylib code 32, so reverse[32] becomes
        // Key.Space. A key left without a mapping would only write slot 0, a code the reader's
        // loop stops at.
        for (int i = 1; i < Keys.Length; i++) reverse[(int)Keys[i]] = (Key)i;
        // The keypad's Enter does what Enter does.
        reverse[(int)KeyboardKey.KpEnter] = Key.Enter;
        return reverse;
    }
}
