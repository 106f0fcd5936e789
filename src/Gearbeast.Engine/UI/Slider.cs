using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set from code or by pressing and dragging along it.
/// The value is kept in range (and whole with <see cref="WholeNumbers"/>); its listeners run only
/// when it really changes. The fill and handle layouts follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Runs with the new value each time the value changes.</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The fill bar, stretched from the minimum end to the value.</summary>
    public RectLayout? FillRect { get; set; }

    /// <summary>The handle, placed at the value.</summary>
    public RectLayout? HandleRect { get; set; }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }

    /// <summary>Highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Value = _value; } }

    /// <summary>The value; setting it clamps (and rounds) it and runs the listeners if it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 (minimum) to 1 (maximum).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : GameMath.InverseLerp(_min, _max, _value);
        set => Value = _min + (_max - _min) * GameMath.Clamp01(value);
    }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    public bool UsesDragThreshold => false;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) FollowPointer(e.Position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) FollowPointer(e.Position);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify && GameObject is not null) OnValueChanged.Invoke(v, World.Log);
    }

    private void FollowPointer(Vector2 p)
    {
        var track = FillRect?.Transform.Parent?.GameObject.GetComponent<RectLayout>()?.ScreenRect
            ?? GetComponent<RectLayout>()?.ScreenRect;
        if (track is not { } r) return;
        float t = Direction switch
        {
            SliderDirection.RightToLeft => r.Width <= 0f ? 0f : (r.XMax - p.X) / r.Width,
            SliderDirection.BottomToTop => r.Height <= 0f ? 0f : (r.YMax - p.Y) / r.Height,
            SliderDirection.TopToBottom => r.Height <= 0f ? 0f : (p.Y - r.Y) / r.Height,
            _ => r.Width <= 0f ? 0f : (p.X - r.X) / r.Width,
        };
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        // Layout runs top-left to bottom-right, so growth upward or leftward is the reversed case.
        float lo = reversed ? 1f - n : 0f, hi = reversed ? 1f : n;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = horizontal ? FillRect.AnchorMin with { X = lo } : FillRect.AnchorMin with { Y = lo };
            FillRect.AnchorMax = horizontal ? FillRect.AnchorMax with { X = hi } : FillRect.AnchorMax with { Y = hi };
        }
        if (HandleRect is not null)
        {
            float at = reversed ? 1f - n : n;
            HandleRect.AnchorMin = horizontal ? HandleRect.AnchorMin with { X = at } : HandleRect.AnchorMin with { Y = at };
            HandleRect.AnchorMax = horizontal ? HandleRect.AnchorMax with { X = at } : HandleRect.AnchorMax with { Y = at };
        }
    }
}
