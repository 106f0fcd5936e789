using System.Numerics;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Input;

/// <summary>
/// Feeds the engine's input from the real devices, then plays an optional script over them. The
/// devices write only what changed since their last report, so whatever the script holds (a key, a
/// button, the pointer) stands until the script or the player changes that same input. Mouse presses
/// and releases the devices report one by one reach the game one a frame, in order: a click pressed
/// and let go inside one frame is held for a frame and let go the next, never lost.
/// </summary>
internal sealed class DeviceInputSource : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    private readonly IDeviceReader _devices;
    private readonly IInputSource? _script;
    private readonly bool[] _keys = new bool[Keys.Length];
    private readonly bool[] _mouse = new bool[MouseButtons.Length];
    private readonly bool[] _pad = new bool[PadButtons.Length];
    private readonly float[] _axes = new float[PadAxes.Length];
    private readonly Queue<bool>[] _mouseEdges = [new(), new(), new()];
    private Vector2 _pointer = new(float.NaN);
    private bool _connected;

    internal DeviceInputSource(IDeviceReader devices, IInputSource? script = null)
    {
        _devices = devices;
        _script = script;
    }

    public void Poll(InputFrame state, int frame, float time)
    {
        _devices.BeginFrame();
        for (int i = 1; i < Keys.Length; i++)
            if (Changed(_keys, i, _devices.KeyHeld(Keys[i]))) state.SetKey(Keys[i], _keys[i]);
        PollMouse(state);
        var pointer = _devices.Pointer;
        if (pointer != _pointer)
        {
            _pointer = pointer;
            state.PointerPosition = pointer;
        }
        state.Scroll += _devices.Wheel;
        PollGamepad(state);
        _script?.Poll(state, frame, time);
    }

    private void PollMouse(InputFrame state)
    {
        var edges = _devices.MouseEdges;
        for (int e = 0; e < edges.Count; e++) _mouseEdges[(int)edges[e].Button].Enqueue(edges[e].Down);
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            var queue = _mouseEdges[i];
            while (queue.Count > 0 && queue.Peek() == _mouse[i]) queue.Dequeue();
            // One change a frame from the reported edges; with none waiting, what is held now decides.
            bool now = queue.Count > 0 ? queue.Dequeue() : _devices.MouseHeld(MouseButtons[i]);
            if (Changed(_mouse, i, now)) state.SetMouseButton(MouseButtons[i], now);
        }
    }

    private void PollGamepad(InputFrame state)
    {
        bool connected = _devices.GamepadConnected;
        if (connected != _connected)
        {
            _connected = connected;
            state.GamepadConnected = connected;
        }
        for (int i = 0; i < PadButtons.Length; i++)
            if (Changed(_pad, i, connected && _devices.PadHeld(PadButtons[i]))) state.SetGamepadButton(PadButtons[i], _pad[i]);
        for (int i = 0; i < PadAxes.Length; i++)
        {
            float v = connected ? _devices.PadAxis(PadAxes[i]) : 0f;
            if (MathF.Abs(v - _axes[i]) < 1e-4f) continue;
            _axes[i] = v;
            state.SetGamepadAxis(PadAxes[i], v);
        }
    }

    private static bool Changed(bool[] last, int i, bool now)
    {
        if (last[i] == now) return false;
        last[i] = now;
        return true;
    }
}
