namespace Gearbeast.Engine.Input;

/// <summary>Gamepad buttons, named by their place on a common pad layout.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The top face button.</summary>
    Y,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The left trigger pressed past half way.</summary>
    LeftTrigger,

    /// <summary>The right trigger pressed past half way.</summary>
    RightTrigger,

    /// <summary>The back (select) button.</summary>
    Back,

    /// <summary>The start (menu) button.</summary>
    Start,

    /// <summary>Pressing the left stick.</summary>
    LeftStick,

    /// <summary>Pressing the right stick.</summary>
    RightStick,

    /// <summary>D-pad up.</summary>
    DpadUp,

    /// <summary>D-pad down.</summary>
    DpadDown,

    /// <summary>D-pad left.</summary>
    DpadLeft,

    /// <summary>D-pad right.</summary>
    DpadRight,
}
