namespace Gearbeast.Engine.Input;

/// <summary>What one recorded change of the devices touches.</summary>
public enum ReplayChangeKind : byte
{
    /// <summary>A key went down (value 1) or up (0); the index is the <see cref="Key"/>.</summary>
    Key,

    /// <summary>A mouse button went down or up; the index is the <see cref="MouseButton"/>.</summary>
    Mouse,

    /// <summary>A gamepad button went down or up; the index is the <see cref="GamepadButton"/>.</summary>
    PadButton,

    /// <summary>A gamepad axis moved to the value; the index is the <see cref="GamepadAxis"/>.</summary>
    PadAxis,

    /// <summary>The pointer moved to (x, y).</summary>
    Pointer,

    /// <summary>The wheel turned by the value this frame.</summary>
    Scroll,

    /// <summary>A gamepad was connected (1) or disconnected (0).</summary>
    Connected,

    /// <summary>The drawn picture changed to (x, y) pixels.</summary>
    Screen,
}
