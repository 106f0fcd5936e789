using System.Numerics;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Input;

/// <summary>What the real keyboard, mouse and gamepad report for one frame.</summary>
internal interface IDeviceReader
{
    /// <summary>Reads the devices' events since the last frame; called once before the questions below.</summary>
    void BeginFrame();

    /// <summary>True while the key is held, and in the frame of a press that was also released before the frame began.</summary>
    bool KeyHeld(Key key);

    /// <summary>True while the mouse button is held.</summary>
    bool MouseHeld(MouseButton button);

    /// <summary>
    /// Every press and release of the mouse buttons since the last frame, in order, when the devices
    /// can tell (empty when they cannot, and only what is held counts).
    /// </summary>
    IReadOnlyList<MouseEdge> MouseEdges { get; }

    /// <summary>The pointer in window pixels from the top-left.</summary>
    Vector2 Pointer { get; }

    /// <summary>Wheel notches turned since the last frame, positive away from the player.</summary>
    float Wheel { get; }

    /// <summary>True while a gamepad is connected.</summary>
    bool GamepadConnected { get; }

    /// <summary>True while the gamepad button is held.</summary>
    bool PadHeld(GamepadButton button);

    /// <summary>The gamepad axis: sticks -1 to 1 with up and right positive, triggers 0 to 1.</summary>
    float PadAxis(GamepadAxis axis);
}
