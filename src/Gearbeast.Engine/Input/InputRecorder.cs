using System.Numerics;

namespace Gearbeast.Engine.Input;

/// <summary>
/// Passes another source's input through and writes down every change of the devices' state into a
/// <see cref="Replay"/>, in the frame the host began last. Whatever the source is (the real devices,
/// a script, the bot), the replay holds what the game was given.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource? _inner;
    private readonly bool[] _keys = new bool[InputFrame.KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _pad = new bool[InputFrame.PadButtonCount];
    private readonly float[] _axes = new float[InputFrame.PadAxisCount];
    private Vector2 _pointer;
    private bool _connected;

    /// <summary>Records what <paramref name="inner"/> reports (nothing is pressed without one).</summary>
    public InputRecorder(Replay replay, IInputSource? inner)
    {
        Replay = replay;
        _inner = inner;
    }

    /// <summary>The replay being written.</summary>
    public Replay Replay { get; }

    /// <inheritdoc />
    public void Poll(InputFrame state, int frame, float time)
    {
        _inner?.Poll(state, frame, time);
        Flags(state.Keys, _keys, ReplayChangeKind.Key, first: 1);
        Flags(state.Mouse, _mouse, ReplayChangeKind.Mouse, first: 0);
        Flags(state.PadButtons, _pad, ReplayChangeKind.PadButton, first: 0);
        for (int i = 0; i < _axes.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(state.PadAxes[i]) == BitConverter.SingleToInt32Bits(_axes[i])) continue;
            _axes[i] = state.PadAxes[i];
            Replay.Add(new ReplayChange(ReplayChangeKind.PadAxis, i, _axes[i]));
        }
        if (state.PointerPosition != _pointer)
        {
            _pointer = state.PointerPosition;
            Replay.Add(new ReplayChange(ReplayChangeKind.Pointer, 0, _pointer.X, _pointer.Y));
        }
        if (state.Scroll != 0f) Replay.Add(new ReplayChange(ReplayChangeKind.Scroll, 0, state.Scroll));
        if (state.GamepadConnected != _connected)
        {
            _connected = state.GamepadConnected;
            Replay.Add(new ReplayChange(ReplayChangeKind.Connected, 0, _connected ? 1f : 0f));
        }
    }

    private void Flags(bool[] now, bool[] last, ReplayChangeKind kind, int first)
    {
        for (int i = first; i < now.Length; i++)
        {
            if (now[i] == last[i]) continue;
            last[i] = now[i];
            Replay.Add(new ReplayChange(kind, i, now[i] ? 1f : 0f));
        }
    }
}
