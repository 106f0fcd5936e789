/*
 * Keeps the named axes and buttons and answers queries about them by name. UpdateAxes stores a
 * smoothed and a raw value in each axis from the held keys, pointer movement and device frame, so
 * those must be current before it runs. Axis queries then only read the stored values and weigh
 * them against virtual ones. Buttons store nothing: their queries compare this frame's held arrays
 * with the previous frame's.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Input;

public sealed partial class InputState
{
    /// <summary>
    /// Names compare ordinally, so "horizontal" does not find "Horizontal".
    /// </summary>
    private readonly Dictionary<string, InputAxis> _axes = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the same axes as the dictionary, in definition order, for updating and for the public
    /// view; DefineAxis keeps the two in step.
    /// </summary>
    private readonly List<InputAxis> _axisList = new();
    private readonly Dictionary<string, InputButton> _buttons = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by kind and name, so a name missing both as axis and as button is logged once for
    /// each.
    /// </summary>
    private readonly HashSet<(string, string)> _warned = new();

    /// <summary>The named axes.</summary>
    public IReadOnlyList<InputAxis> Axes => _axisList;

    /// <summary>Adds or replaces a named axis.</summary>
    public void DefineAxis(InputAxis axis)
    {
        // The old axis must leave the list too, or it would still be updated and listed beside its
        // replacement, which goes to the end.
        if (_axes.TryGetValue(axis.Name, out var old)) _axisList.Remove(old);
        _axes[axis.Name] = axis;
        _axisList.Add(axis);
    }

    /// <summary>Adds or replaces a named button.</summary>
    public void DefineButton(InputButton button) => _buttons[button.Name] = button;

    /// <summary>
    /// The smoothed value of a named axis, or a virtual value set for it when that is pushed further.
    /// An unknown name is logged once and reads 0.
    /// </summary>
    public float GetAxis(string name) => Combine(name, smoothed: true);

    /// <summary>The unsmoothed value of a named axis (keys give -1, 0 or 1), or its virtual value when further.</summary>
    public float GetAxisRaw(string name) => Combine(name, smoothed: false);

    /// <summary>True while any input of the named button is held.</summary>
    public bool GetButton(string name) => ButtonByName(name) is { } b && AnyHeld(b, previous: false);

    /// <summary>True in the frame the named button went down (none of its inputs was held the frame before).</summary>
    public bool GetButtonDown(string name) => ButtonByName(name) is { } b && AnyHeld(b, false) && !AnyHeld(b, true);

    /// <summary>True in the frame the named button came up.</summary>
    public bool GetButtonUp(string name) => ButtonByName(name) is { } b && !AnyHeld(b, false) && AnyHeld(b, true);

    private float Combine(string name, bool smoothed)
    {
        bool known = _axes.TryGetValue(name, out var axis);
        bool hasVirtual = _virtualAxes.TryGetValue(name, out float v);
        // A virtual value alone is enough for a name to count as known.
        if (!known && !hasVirtual)
        {
            WarnOnce("axis", name);
            return 0f;
        }
        float real = axis is null ? 0f : smoothed ? axis.Value : axis.Raw;
        // The larger magnitude wins with its sign: virtual -0.7 beats real 0.4. On a tie the real
        // value stays.
        return hasVirtual && MathF.Abs(v) > MathF.Abs(real) ? v : real;
    }

    private InputButton? ButtonByName(string name)
    {
        if (_buttons.TryGetValue(name, out var b)) return b;
        WarnOnce("button", name);
        return null;
    }

    /// <summary>
    /// Treats all inputs of a button as one. Pressing a second input while the first is held
    /// therefore gives no new down, and the up comes only when the last is released.
    /// </summary>
    private bool AnyHeld(InputButton b, bool previous)
    {
        var keys = previous ? _prevHeld : _held;
        var mouse = previous ? _prevMouse : _mouse;
        var pad = previous ? _prevPad : _pad;
        foreach (var k in b.Keys) if (keys[(int)k]) return true;
        foreach (var m in b.Mouse) if (mouse[(int)m]) return true;
        foreach (var g in b.Gamepad) if (pad[(int)g]) return true;
        return false;
    }

    private void UpdateAxes(float dt)
    {
        foreach (var a in _axisList)
        {
            switch (a.Kind)
            {
                case InputAxisKind.PointerX: a.Raw = a.Value = PointerDelta.X * a.Sensitivity; break;
                // Window y grows downward while the axis is positive upward, hence the minus.
                // Movement is already per frame, so dt plays no part.
                case InputAxisKind.PointerY: a.Raw = a.Value = -PointerDelta.Y * a.Sensitivity; break;
                case InputAxisKind.Wheel: a.Raw = a.Value = _frame.Scroll * a.Sensitivity; break;
                default: UpdateKeyAxis(a, dt); break;
            }
        }
    }

    private void UpdateKeyAxis(InputAxis a, float dt)
    {
        float target = 0f;
        if (IsHeld(a.PositiveKey) || IsHeld(a.AltPositiveKey)) target += 1f;
        // Opposite keys held together cancel to 0, and the value then falls back by gravity.
        if (IsHeld(a.NegativeKey) || IsHeld(a.AltNegativeKey)) target -= 1f;
        float value = a.Value;
        if (target != 0f)
        {
            // With value 0.6 and target -1 the product is negative, so the value restarts from 0.
            // At sensitivity 3 and dt 0.02 it ends this frame at -0.06 instead of 0.54.
            if (a.Snap && value * target < 0f) value = 0f;
            value = GameMath.MoveTowards(value, target, a.Sensitivity * dt);
        }
        else value = GameMath.MoveTowards(value, 0f, a.Gravity * dt);
        float raw = target;
        if (a.Gamepad is { } g)
        {
            float stick = _frame.PadAxes[(int)g];
            // Values at or above Dead pass unscaled: with Dead 0.19, a stick at 0.2 gives 0.2.
            if (MathF.Abs(stick) < a.Dead) stick = 0f;
            // The stick's value is stored as the axis value, so after the stick is let go the axis
            // falls back by gravity rather than dropping to 0.
            if (MathF.Abs(stick) > MathF.Abs(value)) value = stick;
            if (MathF.Abs(stick) > MathF.Abs(raw)) raw = stick;
        }
        a.Value = value;
        a.Raw = raw;
    }

    /// <summary>
    /// Key.None stands for an unassigned key and must not count as held.
    /// </summary>
    private bool IsHeld(Key k) => k != Key.None && _held[(int)k];

    private void WarnOnce(string what, string name)
    {
        // Add returns true only the first time, so a query repeated every frame does not flood the
        // log.
        if (_warned.Add((what, name))) _world.Log.Error($"input {what} '{name}' is not defined");
    }

    /// <summary>
    /// Later definitions under the same names replace these. Some pad buttons serve two names: A is
    /// both Fire1 and Submit, B both Fire2 and Cancel, so one press reports both.
    /// </summary>
    private void AddDefaultAxes()
    {
        DefineAxis(new InputAxis("Horizontal") { PositiveKey = Key.D, NegativeKey = Key.A, AltPositiveKey = Key.Right, AltNegativeKey = Key.Left, Gamepad = GamepadAxis.LeftX });
        DefineAxis(new InputAxis("Vertical") { PositiveKey = Key.W, NegativeKey = Key.S, AltPositiveKey = Key.Up, AltNegativeKey = Key.Down, Gamepad = GamepadAxis.LeftY });
        DefineAxis(new InputAxis("Mouse X", InputAxisKind.PointerX) { Sensitivity = 0.1f });
        DefineAxis(new InputAxis("Mouse Y", InputAxisKind.PointerY) { Sensitivity = 0.1f });
        DefineAxis(new InputAxis("Mouse ScrollWheel", InputAxisKind.Wheel) { Sensitivity = 0.1f });
        DefineButton(new InputButton("Fire1", [Key.LeftControl], [MouseButton.Left], [GamepadButton.A, GamepadButton.RightTrigger]));
        DefineButton(new InputButton("Fire2", [Key.LeftAlt], [MouseButton.Right], [GamepadButton.B]));
        DefineButton(new InputButton("Jump", [Key.Space], null, [GamepadButton.Y]));
        DefineButton(new InputButton("Submit", [Key.Enter], null, [GamepadButton.A]));
        DefineButton(new InputButton("Cancel", [Key.Escape], null, [GamepadButton.B]));
    }
}
