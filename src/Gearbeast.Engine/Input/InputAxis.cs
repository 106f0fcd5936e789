namespace Gearbeast.Engine.Input;

/// <summary>
/// A named axis and its live value. Key-driven axes move toward their target at
/// <see cref="Sensitivity"/> units per second and fall back to 0 at <see cref="Gravity"/>; with
/// <see cref="Snap"/> a reversal jumps through 0 at once. A gamepad stick counts when it is pushed
/// further than the keys; pointer and wheel axes are the movement of this frame times
/// <see cref="Sensitivity"/>.
/// </summary>
public sealed class InputAxis
{
    /// <summary>Creates an axis definition.</summary>
    public InputAxis(string name, InputAxisKind kind = InputAxisKind.KeysAndGamepad)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>The name game code asks for ("Horizontal").</summary>
    public string Name { get; }

    /// <summary>What drives the axis.</summary>
    public InputAxisKind Kind { get; }

    /// <summary>Key that pushes toward +1.</summary>
    public Key PositiveKey { get; init; }

    /// <summary>Key that pushes toward -1.</summary>
    public Key NegativeKey { get; init; }

    /// <summary>Second key toward +1.</summary>
    public Key AltPositiveKey { get; init; }

    /// <summary>Second key toward -1.</summary>
    public Key AltNegativeKey { get; init; }

    /// <summary>Gamepad axis that also drives it, if any.</summary>
    public GamepadAxis? Gamepad { get; init; }

    /// <summary>Units per second the value falls back to 0 when no key is held.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Units per second toward a held key's target; or the factor of pointer and wheel movement.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Gamepad values smaller than this read as 0.</summary>
    public float Dead { get; init; } = 0.19f;

    /// <summary>Whether pressing the opposite key jumps the value to 0 first.</summary>
    public bool Snap { get; init; } = true;

    /// <summary>The smoothed value this frame.</summary>
    public float Value { get; internal set; }

    /// <summary>The unsmoothed value this frame.</summary>
    public float Raw { get; internal set; }
}
