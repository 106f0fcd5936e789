namespace Gearbeast.Engine.Input;

public sealed partial class InputState
{
    private readonly bool[] _virtualHeld = new bool[InputFrame.KeyCount];
    private readonly bool[] _virtualOneFrame = new bool[InputFrame.KeyCount];
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds or releases a key from code (on-screen controls). It takes effect at once: a key
    /// pressed this way reads as gone down in this same frame, and stays held until released.
    /// </summary>
    public void SetVirtualKey(Key key, bool held)
    {
        if (key == Key.None) return;
        int i = (int)key;
        _virtualHeld[i] = held;
        _virtualOneFrame[i] = false;
        _held[i] = held || _frame.Keys[i];
    }

    /// <summary>Presses a key from code for this frame only: it reads as down now and comes up next frame.</summary>
    public void PressVirtualKey(Key key)
    {
        SetVirtualKey(key, true);
        if (key != Key.None) _virtualOneFrame[(int)key] = true;
    }

    /// <summary>Sets a virtual axis value (clamped to -1 to 1) that named-axis reads use while it is pushed further than the devices.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Forgets a virtual axis.</summary>
    public void ClearVirtualAxis(string name) => _virtualAxes.Remove(name);

    /// <summary>Releases every virtual key and forgets every virtual axis.</summary>
    public void ClearVirtual()
    {
        Array.Clear(_virtualHeld);
        Array.Clear(_virtualOneFrame);
        _virtualAxes.Clear();
        for (int i = 0; i < _held.Length; i++) _held[i] = _frame.Keys[i];
    }

    private void ReleaseOneFrameVirtualKeys()
    {
        for (int i = 0; i < _virtualOneFrame.Length; i++)
        {
            if (!_virtualOneFrame[i]) continue;
            _virtualOneFrame[i] = false;
            _virtualHeld[i] = false;
        }
    }
}
