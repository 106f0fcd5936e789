namespace Gearbeast.Engine.UI;

/// <summary>An on/off switch: a click flips it; its check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    /// <summary>The check mark, enabled while on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Runs with the new state when the state changes.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The state; setting a different one runs the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value, World.Log);
        }
    }

    /// <summary>Sets the state without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic is not null) Graphic.Enabled = value;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => Flip();

    /// <inheritdoc />
    public override void OnSubmit() => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}
