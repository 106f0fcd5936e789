using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
/// <param name="Normal">Idle tint.</param>
/// <param name="Highlighted">Tint under the pointer.</param>
/// <param name="Pressed">Tint while held.</param>
/// <param name="Selected">Tint when chosen by navigation.</param>
/// <param name="Disabled">Tint when not interactable.</param>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>White idle, slightly grey under the pointer and when selected, darker grey pressed, half-transparent grey disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of a state.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
