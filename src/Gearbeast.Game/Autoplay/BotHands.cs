using System.Numerics;
using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// What the bot does with the devices in one frame, written into the devices' state as a player's
/// hands would: keys held or tapped, the two gamepad sticks, the fire trigger, and pointer clicks.
/// A tap is down for one frame and up the next, so the game sees both edges.
/// </summary>
internal sealed class BotHands
{
    private readonly List<Key> _held = new();
    private readonly List<Key> _wanted = new();
    private readonly List<Key> _taps = new();
    private Vector2 _clickAt;
    private int _clickPhase;

    /// <summary>Left stick: x right, y forward; length at most 1.</summary>
    public Vector2 Move { get; set; }

    /// <summary>Right stick: x turns the view right, y turns it up.</summary>
    public Vector2 Look { get; set; }

    /// <summary>Hold the fire trigger.</summary>
    public bool Fire { get; set; }

    /// <summary>True while a click is under way (pressed, not yet let go).</summary>
    public bool Clicking => _clickPhase > 0;

    /// <summary>Holds a key this frame (released in the first frame it is not asked for).</summary>
    public void Hold(Key key)
    {
        if (!_wanted.Contains(key)) _wanted.Add(key);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        if (!_taps.Contains(key)) _taps.Add(key);
    }

    /// <summary>Clicks the left mouse button at a point in window pixels: moves there, presses, lets go two frames later.</summary>
    public void Click(Vector2 at)
    {
        if (_clickPhase > 0) return;
        _clickAt = at;
        _clickPhase = 3;
    }

    /// <summary>Lets go of everything and centres the sticks.</summary>
    public void Rest()
    {
        Move = Vector2.Zero;
        Look = Vector2.Zero;
        Fire = false;
    }

    /// <summary>Writes this frame's hands into the devices' state.</summary>
    public void Apply(InputFrame state)
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_wanted.Contains(_held[i])) continue;
            state.SetKey(_held[i], false);
            _held.RemoveAt(i);
        }
        foreach (var key in _wanted)
        {
            state.SetKey(key, true);
            if (!_held.Contains(key)) _held.Add(key);
        }
        foreach (var key in _taps)
        {
            state.SetKey(key, true);
            if (!_held.Contains(key)) _held.Add(key);
        }
        _wanted.Clear();
        _taps.Clear();
        state.GamepadConnected = true;
        state.SetGamepadAxis(GamepadAxis.LeftX, Move.X);
        state.SetGamepadAxis(GamepadAxis.LeftY, Move.Y);
        state.SetGamepadAxis(GamepadAxis.RightX, Look.X);
        state.SetGamepadAxis(GamepadAxis.RightY, Look.Y);
        state.SetGamepadButton(GamepadButton.RightTrigger, Fire);
        ApplyClick(state);
    }

    private void ApplyClick(InputFrame state)
    {
        if (_clickPhase == 0) return;
        state.PointerPosition = _clickAt;
        state.SetMouseButton(MouseButton.Left, _clickPhase == 3 || _clickPhase == 2);
        _clickPhase--;
    }
}
