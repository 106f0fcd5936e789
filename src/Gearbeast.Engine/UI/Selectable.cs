using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Base of the widgets the player operates (buttons, toggles, sliders): an interactable flag, a
/// target graphic tinted by state, pointer hover and press tracking, and a place in keyboard and
/// gamepad navigation.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [NotCloned] internal bool Hovered;
    [NotCloned] internal bool Held;
    [NotCloned] internal bool GroupInteractable = true;
    [NotCloned] internal int SeenFrame = -1;

    /// <summary>Whether the widget responds to the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tint of each state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True when interactable and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && GroupInteractable;

    /// <summary>True while the widget is the navigation selection.</summary>
    public bool IsSelected => World.GetSystem<UiSystem>()?.Selected == this;

    /// <summary>The state that picks the tint now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (Held && Hovered) return SelectionState.Pressed;
            if (Hovered) return SelectionState.Highlighted;
            return IsSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>Makes this the navigation selection.</summary>
    public void Select() => UiSystem.Of(World).Selected = this;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData e) => Hovered = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData e) => Hovered = false;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) Held = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData e) => Held = false;

    /// <summary>The submit key (Enter, gamepad A) was pressed while this is selected.</summary>
    public virtual void OnSubmit() { }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (TargetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.Of(World).AddSelectable(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Hovered = Held = false;
        if (TargetGraphic is not null) TargetGraphic.Tint = Color.White;
        UiSystem.Of(World).RemoveSelectable(this);
    }

    internal void ApplyTint()
    {
        if (TargetGraphic is not null) TargetGraphic.Tint = Colors.For(CurrentState);
    }
}
