namespace Gearbeast.Engine.UI;

/// <summary>The visual state of a selectable widget, which picks its tint.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Held down by the pointer.</summary>
    Pressed,

    /// <summary>Chosen for keyboard or gamepad navigation.</summary>
    Selected,

    /// <summary>Not interactable.</summary>
    Disabled,
}
