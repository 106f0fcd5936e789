namespace Gearbeast.Engine.Input;

/// <summary>The mouse buttons.</summary>
public enum MouseButton
{
    /// <summary>The left (primary) button; also the pointer's press for the interface.</summary>
    Left,

    /// <summary>The right button.</summary>
    Right,

    /// <summary>The middle button or wheel press.</summary>
    Middle,
}
