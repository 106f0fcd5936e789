namespace Gearbeast.Engine.Input;

/// <summary>One change of the devices in a recorded frame: what changed, which one, and its new value.</summary>
/// <param name="Kind">What the change touches.</param>
/// <param name="Index">Which key, button or axis (0 where there is only one).</param>
/// <param name="X">The new value, or the x coordinate.</param>
/// <param name="Y">The y coordinate of a pointer or screen change, else 0.</param>
public readonly record struct ReplayChange(ReplayChangeKind Kind, int Index, float X, float Y = 0f)
{
    /// <summary>Writes the change into the devices' state.</summary>
    public void ApplyTo(InputFrame state)
    {
        switch (Kind)
        {
            case ReplayChangeKind.Key: state.SetKey((Key)Index, X != 0f); break;
            case ReplayChangeKind.Mouse: state.SetMouseButton((MouseButton)Index, X != 0f); break;
            case ReplayChangeKind.PadButton: state.SetGamepadButton((GamepadButton)Index, X != 0f); break;
            case ReplayChangeKind.PadAxis: state.SetGamepadAxis((GamepadAxis)Index, X); break;
            case ReplayChangeKind.Pointer: state.PointerPosition = new System.Numerics.Vector2(X, Y); break;
            case ReplayChangeKind.Scroll: state.Scroll = X; break;
            case ReplayChangeKind.Connected: state.GamepadConnected = X != 0f; break;
        }
    }
}
