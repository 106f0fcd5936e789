namespace Gearbeast.Engine.Input;

/// <summary>A named button ("Fire1", "Jump"): held when any of its keys, mouse buttons or gamepad buttons is held.</summary>
public sealed class InputButton
{
    /// <summary>Creates a named button.</summary>
    public InputButton(string name, Key[]? keys = null, MouseButton[]? mouse = null, GamepadButton[]? gamepad = null)
    {
        Name = name;
        Keys = keys ?? [];
        Mouse = mouse ?? [];
        Gamepad = gamepad ?? [];
    }

    /// <summary>The name game code asks for.</summary>
    public string Name { get; }

    /// <summary>Keys that press it.</summary>
    public Key[] Keys { get; }

    /// <summary>Mouse buttons that press it.</summary>
    public MouseButton[] Mouse { get; }

    /// <summary>Gamepad buttons that press it.</summary>
    public GamepadButton[] Gamepad { get; }
}
