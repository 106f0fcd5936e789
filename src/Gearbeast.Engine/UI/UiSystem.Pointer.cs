using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Engine.UI;

public sealed partial class UiSystem
{
    private readonly PointerEventData _event = new();
    private IPointerEnterHandler? _hover;
    private IPointerUpHandler? _pressed;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? PointerOver { get; private set; }

    /// <summary>True while the pointer is over a graphic that catches it (so game code can ignore clicks meant for the interface).</summary>
    public bool IsPointerOverUi => PointerOver is not null;

    /// <summary>
    /// While set, the pointer is held by the game (hidden, turning a camera): it is over no graphic
    /// and presses nothing, wherever its unseen position lies. A press already under way still lets go.
    /// </summary>
    public bool PointerLocked { get; set; }

    private void RoutePointer(InputState input)
    {
        var e = _event;
        e.Position = input.PointerPosition;
        e.Delta = input.PointerDelta;
        e.ScrollDelta = input.ScrollDelta;
        var hit = PointerLocked ? null : Raycast(e.Position);
        PointerOver = hit;
        var hitObject = hit?.GameObject;
        UpdateHover(Find<IPointerEnterHandler>(hitObject), e);
        if (input.GetMouseButtonDown(MouseButton.Left)) { if (!PointerLocked) Press(hitObject, e); }
        else if (input.GetMouseButton(MouseButton.Left)) Drag(e);
        if (input.GetMouseButtonUp(MouseButton.Left)) Release(hitObject, e);
        if (e.ScrollDelta != 0f && !PointerLocked) Find<IScrollHandler>(hitObject)?.OnScroll(e);
    }

    private void UpdateHover(IPointerEnterHandler? now, PointerEventData e)
    {
        if (ReferenceEquals(now, _hover)) return;
        if (_hover is IPointerExitHandler exit && Alive(_hover)) exit.OnPointerExit(e);
        _hover = now;
        now?.OnPointerEnter(e);
    }

    private void Press(GameObject? hitObject, PointerEventData e)
    {
        e.PressPosition = e.Position;
        e.Dragging = _dragging = false;
        var down = Find<IPointerDownHandler>(hitObject);
        _pressed = down as IPointerUpHandler;
        _clickTarget = Find<IPointerClickHandler>(hitObject);
        _dragTarget = Find<IDragHandler>(hitObject);
        Selected = Find<Selectable>(hitObject);
        down?.OnPointerDown(e);
        if (_dragTarget is { UsesDragThreshold: false }) e.Dragging = _dragging = true;
    }

    private void Drag(PointerEventData e)
    {
        if (_dragTarget is null || !Alive(_dragTarget)) return;
        if (!_dragging)
        {
            if ((e.Position - e.PressPosition).Length() < DragThreshold) return;
            e.Dragging = _dragging = true;
            // A press that turned into a drag is no longer a click.
            _clickTarget = null;
            (_dragTarget as IBeginDragHandler)?.OnBeginDrag(e);
        }
        if (e.Delta != System.Numerics.Vector2.Zero) _dragTarget.OnDrag(e);
    }

    private void Release(GameObject? hitObject, PointerEventData e)
    {
        if (_pressed is not null && Alive(_pressed)) _pressed.OnPointerUp(e);
        if (_clickTarget is not null && Alive(_clickTarget) && ReferenceEquals(Find<IPointerClickHandler>(hitObject), _clickTarget))
            _clickTarget.OnPointerClick(e);
        if (_dragging && _dragTarget is IEndDragHandler end && Alive(_dragTarget)) end.OnEndDrag(e);
        _pressed = null;
        _clickTarget = null;
        _dragTarget = null;
        e.Dragging = _dragging = false;
    }

    /// <summary>The nearest enabled component of type T on the object or its ancestors.</summary>
    private static T? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T found && comps[i] is Behaviour { IsActiveAndEnabled: true }) return found;
        }
        return null;
    }

    private static bool Alive(object handler) => handler is Behaviour { IsActiveAndEnabled: true };

    private void ForgetDeadPointerTargets()
    {
        if (_hover is not null && !Alive(_hover)) _hover = null;
        if (_pressed is not null && !Alive(_pressed)) _pressed = null;
        if (_clickTarget is not null && !Alive(_clickTarget)) _clickTarget = null;
        if (_dragTarget is not null && !Alive(_dragTarget)) _dragTarget = null;
        PointerOver = null;
    }
}
