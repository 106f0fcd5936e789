using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.Touch;

/// <summary>
/// One on-screen control of a touch controller: a stick, a drag area or a button. It writes what it
/// emulates into the world's virtual axes and keys the moment the pointer acts on it (the interface
/// routes the pointer before any behaviour runs), so every reader of the frame sees the same input.
/// Hiding a zone deactivates its object, which releases everything it was holding.
/// </summary>
public sealed class TouchZone : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public TouchZoneKind Kind = TouchZoneKind.Button;
    public string AxisX = "";
    public string AxisY = "";
    // Stick: canvas units from the centre to full deflection. Area: axis units per window pixel.
    public float AxisScale = 1f;
    // Button: the value written to AxisX while the button is held.
    public float AxisValue;
    public Key EmulatedKey;
    public TouchKeyMode KeyMode = TouchKeyMode.Held;
    public string ButtonName = "";
    public RectLayout? Knob;

    private bool _emulateKey = true;
    private bool _pressed;
    private int _downFrame = -1;
    private int _upFrame = -1;
    private int _dragFrame = -1;
    private Vector2 _value;

    /// <summary>Whether the zone passes its key and named button on (its axes are not affected).</summary>
    public bool EmulateKey
    {
        get => _emulateKey;
        set
        {
            if (_emulateKey == value) return;
            if (!value)
            {
                ReleaseKey();
                // A named button let go this way comes up like a released one.
                if (_pressed) _upFrame = Time.FrameCount;
            }
            _emulateKey = value;
        }
    }

    /// <summary>A hidden zone is neither drawn nor pressed.</summary>
    public bool Hidden
    {
        get => !GameObject.ActiveSelf;
        set => GameObject.SetActive(!value);
    }

    public bool IsPressed => _pressed;

    public Vector2 Value => _value;

    internal bool WentDownThisFrame => _downFrame == Time.FrameCount;

    internal bool CameUpThisFrame => _upFrame == Time.FrameCount;

    internal bool DrivenThisFrame => Kind == TouchZoneKind.Area ? _dragFrame == Time.FrameCount : _pressed;

    bool IDragHandler.UsesDragThreshold => false;

    protected override void OnEnable() => TouchInput.Of(World).Register(this);

    // A hidden zone stays known to the layer for the frame it lets go, so its button still comes up.
    protected override void OnDisable() => Release();

    protected override void OnDestroy() => TouchInput.Of(World).Unregister(this);

    // A drag area only moves while the pointer moves; a still finger reads 0.
    protected override void Update()
    {
        if (Kind == TouchZoneKind.Area && _dragFrame != Time.FrameCount && _value != Vector2.Zero) WriteAxes(Vector2.Zero);
    }

    public void OnPointerDown(PointerEventData e) => Press(e.Position);

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnDrag(PointerEventData e) => Drag(e.Position, e.Delta);

    /// <summary>Moves a held press to a window point, having moved by <paramref name="delta"/> pixels since last frame.</summary>
    public void Drag(Vector2 screenPoint, Vector2 delta)
    {
        if (!_pressed) return;
        if (Kind == TouchZoneKind.Stick) WriteAxes(StickValue(screenPoint));
        else if (Kind == TouchZoneKind.Area)
        {
            _dragFrame = Time.FrameCount;
            WriteAxes(new Vector2(delta.X, -delta.Y) * AxisScale);
        }
    }

    /// <summary>Presses the zone at a window point (what a touch does; tests and scripted players call it too).</summary>
    public void Press(Vector2 screenPoint)
    {
        if (_pressed || !IsActiveAndEnabled) return;
        _pressed = true;
        _downFrame = Time.FrameCount;
        switch (Kind)
        {
            case TouchZoneKind.Stick: WriteAxes(StickValue(screenPoint)); break;
            case TouchZoneKind.Button: PressButton(); break;
        }
    }

    /// <summary>Lets go of the zone: sticks centre, areas stop, buttons come up.</summary>
    public void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        _upFrame = Time.FrameCount;
        if (Kind == TouchZoneKind.Button) ReleaseKey();
        WriteAxes(Vector2.Zero);
    }

    private void PressButton()
    {
        if (AxisX.Length > 0) WriteAxes(new Vector2(AxisValue, 0f));
        if (!_emulateKey || EmulatedKey == Key.None) return;
        var input = InputState.Of(World);
        if (KeyMode == TouchKeyMode.Pressed) input.PressVirtualKey(EmulatedKey);
        else input.SetVirtualKey(EmulatedKey, true);
    }

    private void ReleaseKey()
    {
        if (!_emulateKey || EmulatedKey == Key.None || KeyMode == TouchKeyMode.Pressed) return;
        var input = InputState.Of(World);
        // A tap inside one frame still reads as a press this frame; the key comes up on the next.
        if (_downFrame == Time.FrameCount) input.PressVirtualKey(EmulatedKey);
        else input.SetVirtualKey(EmulatedKey, false);
    }

    private Vector2 StickValue(Vector2 screenPoint)
    {
        var layout = GetComponent<RectLayout>();
        if (layout is null) return Vector2.Zero;
        var rect = layout.ScreenRect;
        float scale = layout.RootCanvas?.ScaleFactor ?? 1f;
        float reach = MathF.Max(1f, AxisScale * scale);
        var offset = (screenPoint - rect.Center) / reach;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        // Screen y grows downward; pushing the stick up is forward.
        return new Vector2(offset.X, -offset.Y);
    }

    private void WriteAxes(Vector2 value)
    {
        _value = value;
        var input = InputState.Of(World);
        if (AxisX.Length > 0) input.SetVirtualAxis(AxisX, value.X);
        if (AxisY.Length > 0) input.SetVirtualAxis(AxisY, value.Y);
        if (Knob is not null && Kind == TouchZoneKind.Stick)
            Knob.AnchoredPosition = new Vector2(value.X, -value.Y) * AxisScale;
    }
}
