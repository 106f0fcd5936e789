using System.Numerics;

namespace Gearbeast.Engine.Input;

/// <summary>
/// Input written in advance, frame by frame (or by time): press a key on frame N, hold it for K
/// frames, move the pointer, click. For tests and for the desktop's scripted runs. Frame 1 is the
/// world's first frame; changes keep until changed again, except the wheel, which lasts one frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<(int Frame, int Order, Action<InputFrame> Change)> _byFrame = new();
    private readonly List<(float Time, int Order, Action<InputFrame> Change)> _byTime = new();
    private readonly List<(int Frame, Action<InputFrame> Change)> _later = new();
    private int _nextFrameEvent, _nextTimeEvent, _order;
    private bool _dirty;
    private int _currentFrame;

    /// <summary>Number of changes not yet applied.</summary>
    public int Pending => _byFrame.Count - _nextFrameEvent + _byTime.Count - _nextTimeEvent + _later.Count;

    /// <summary>Runs a change of the device state on a frame.</summary>
    public ScriptedInputSource At(int frame, Action<InputFrame> change)
    {
        _byFrame.Add((frame, _order++, change));
        _dirty = true;
        return this;
    }

    /// <summary>Runs a change on the first frame whose real time has reached <paramref name="seconds"/>.</summary>
    public ScriptedInputSource AtTime(float seconds, Action<InputFrame> change)
    {
        _byTime.Add((seconds, _order++, change));
        _dirty = true;
        return this;
    }

    /// <summary>Holds a key from a frame on.</summary>
    public ScriptedInputSource KeyDown(int frame, Key key) => At(frame, f => f.SetKey(key, true));

    /// <summary>Releases a key on a frame.</summary>
    public ScriptedInputSource KeyUp(int frame, Key key) => At(frame, f => f.SetKey(key, false));

    /// <summary>Holds a key for <paramref name="frames"/> frames from <paramref name="frame"/>.</summary>
    public ScriptedInputSource PressKey(int frame, Key key, int frames = 1) => KeyDown(frame, key).KeyUp(frame + Math.Max(1, frames), key);

    /// <summary>Moves the pointer to window pixel (x, y) on a frame.</summary>
    public ScriptedInputSource MovePointer(int frame, float x, float y) => At(frame, f => f.PointerPosition = new Vector2(x, y));

    /// <summary>Holds a mouse button from a frame on.</summary>
    public ScriptedInputSource MouseDown(int frame, MouseButton button = MouseButton.Left) => At(frame, f => f.SetMouseButton(button, true));

    /// <summary>Releases a mouse button on a frame.</summary>
    public ScriptedInputSource MouseUp(int frame, MouseButton button = MouseButton.Left) => At(frame, f => f.SetMouseButton(button, false));

    /// <summary>Moves to (x, y) and presses on <paramref name="frame"/>, releases on the next frame.</summary>
    public ScriptedInputSource Click(int frame, float x, float y, MouseButton button = MouseButton.Left)
        => MovePointer(frame, x, y).MouseDown(frame, button).MouseUp(frame + 1, button);

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> over <paramref name="frames"/> frames, then releases.</summary>
    public ScriptedInputSource Drag(int frame, Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        MovePointer(frame, from.X, from.Y).MouseDown(frame);
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / frames);
            MovePointer(frame + i, p.X, p.Y);
        }
        return MouseUp(frame + frames + 1);
    }

    /// <summary>Turns the wheel on a frame (positive scrolls up).</summary>
    public ScriptedInputSource Scroll(int frame, float notches) => At(frame, f => f.Scroll += notches);

    /// <summary>Holds or releases a gamepad button on a frame.</summary>
    public ScriptedInputSource Gamepad(int frame, GamepadButton button, bool held)
        => At(frame, f => { f.GamepadConnected = true; f.SetGamepadButton(button, held); });

    /// <summary>Sets a gamepad axis on a frame.</summary>
    public ScriptedInputSource Gamepad(int frame, GamepadAxis axis, float value)
        => At(frame, f => { f.GamepadConnected = true; f.SetGamepadAxis(axis, value); });

    /// <summary>Schedules a change <paramref name="frames"/> frames after the frame being polled (for time-based presses).</summary>
    internal void AfterCurrent(int frames, Action<InputFrame> change) => _later.Add((_currentFrame + frames, change));

    /// <inheritdoc />
    public void Poll(InputFrame state, int frame, float time)
    {
        _currentFrame = frame;
        if (_dirty) Sort();
        for (int i = 0; i < _later.Count; i++)
        {
            if (_later[i].Frame > frame) continue;
            var change = _later[i].Change;
            _later.RemoveAt(i--);
            change(state);
        }
        while (_nextFrameEvent < _byFrame.Count && _byFrame[_nextFrameEvent].Frame <= frame) _byFrame[_nextFrameEvent++].Change(state);
        while (_nextTimeEvent < _byTime.Count && _byTime[_nextTimeEvent].Time <= time + 1e-5f) _byTime[_nextTimeEvent++].Change(state);
    }

    private void Sort()
    {
        _dirty = false;
        // Only what is still to come is reordered; ties keep the order the changes were written in.
        _byFrame.Sort(_nextFrameEvent, _byFrame.Count - _nextFrameEvent,
            Comparer<(int Frame, int Order, Action<InputFrame> Change)>.Create(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order)));
        _byTime.Sort(_nextTimeEvent, _byTime.Count - _nextTimeEvent,
            Comparer<(float Time, int Order, Action<InputFrame> Change)>.Create(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Order.CompareTo(b.Order)));
    }
}
