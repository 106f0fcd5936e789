namespace Gearbeast.Engine.Input;

/// <summary>Gamepad axes: sticks from -1 to 1 (right and up positive), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, left (-1) to right (1).</summary>
    LeftX,

    /// <summary>Left stick, down (-1) to up (1).</summary>
    LeftY,

    /// <summary>Right stick, left (-1) to right (1).</summary>
    RightX,

    /// <summary>Right stick, down (-1) to up (1).</summary>
    RightY,

    /// <summary>Left trigger, 0 to 1.</summary>
    LeftTrigger,

    /// <summary>Right trigger, 0 to 1.</summary>
    RightTrigger,
}
