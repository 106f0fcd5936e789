namespace Gearbeast.Engine.UI;

/// <summary>
/// A button: a press and release on it runs its <see cref="OnClick"/> listeners, all of them, in
/// the order added. A release off the button, a non-interactable button and a press that turned
/// into a drag run nothing.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>What a press runs.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Presses the button from code: runs the listeners when it is active, enabled and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke(World.Log);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => Press();

    /// <inheritdoc />
    public override void OnSubmit() => Press();
}
