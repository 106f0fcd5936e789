namespace Gearbeast.Engine.Input;

/// <summary>What drives a named axis.</summary>
public enum InputAxisKind
{
    /// <summary>A pair of keys (smoothed by gravity and sensitivity) and optionally a gamepad axis.</summary>
    KeysAndGamepad,

    /// <summary>Horizontal pointer movement this frame.</summary>
    PointerX,

    /// <summary>Vertical pointer movement this frame, up positive.</summary>
    PointerY,

    /// <summary>The wheel this frame.</summary>
    Wheel,
}
